/*
 * Defines the tests that a key-value store has to pass, written only against IPersistentStore. A
 * derived class supplies the store through the abstract property and inherits the tests. xUnit
 * builds a new instance of the class for each test case, so tests can reuse the key "k" as long as
 * the derived class gives each instance an empty store.
 */
using BoltCity.Engine.Persistence;

namespace BoltCity.Engine.Tests.Persistence;

/// <summary>Behaviour every store must share, run against each implementation.</summary>
public abstract class PersistentStoreContract
{
    protected abstract IPersistentStore Store { get; }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void Ints_round_trip(int value)
    {
        Store.SetInt("k", value);
        // The fallback 42 is not among the tested values, so a lost write cannot pass as a correct
        // read.
        Assert.Equal(value, Store.GetInt("k", 42));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        Store.SetFloat("k", value);
        // Comparing bits catches what float equality hides: -0f equals 0f, yet their sign bits
        // differ.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Store.GetFloat("k", 42f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Zoë ✓ 🚀")]
    [InlineData("two\nlines\0and a nul")]
    public void Strings_round_trip(string value)
    {
        Store.SetString("k", value);
        Assert.Equal(value, Store.GetString("k", "default"));
    }

    [Fact]
    public void Missing_keys_give_the_caller_default()
    {
        Assert.False(Store.HasKey("k"));
        Assert.Equal(-3, Store.GetInt("k", -3));
        Assert.Equal(-3f, Store.GetFloat("k", -3f));
        Assert.Equal("none", Store.GetString("k", "none"));
        // Deleting a key that was never set must not throw.
        Store.DeleteKey("k");
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void The_last_write_decides_the_kind_and_other_kinds_read_as_default(string kind)
    {
        // Writes the other two kinds first and the tested kind last; for "int" the order is float,
        // string, int. Only the final write may remain readable.
        foreach (var write in new[] { "int", "float", "string" }.Where(k => k != kind).Append(kind))
        {
            Write(write);
        }

        Assert.True(Store.HasKey("k"));
        Assert.Equal(kind == "int" ? 5 : -1, Store.GetInt("k", -1));
        Assert.Equal(kind == "float" ? 5f : -1f, Store.GetFloat("k", -1f));
        Assert.Equal(kind == "string" ? "5" : "none", Store.GetString("k", "none"));
    }

    [Fact]
    public void Delete_removes_only_that_key()
    {
        Store.SetInt("a", 1);
        Store.SetString("b", "two");
        Store.DeleteKey("a");
        Assert.False(Store.HasKey("a"));
        Assert.Equal(0, Store.GetInt("a"));
        Assert.Equal("two", Store.GetString("b"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        Store.SetInt("Score", 1);
        Store.SetInt("score", 2);
        // A third spelling that was never written shows that lookup does not fold case.
        Assert.False(Store.HasKey("SCORE"));
        Store.DeleteKey("score");
        Assert.Equal(1, Store.GetInt("Score"));
        Assert.False(Store.HasKey("score"));
    }

    private void Write(string kind)
    {
        switch (kind)
        {
            case "int":
                Store.SetInt("k", 5);
                break;
            case "float":
                Store.SetFloat("k", 5f);
                break;
            default:
                Store.SetString("k", "5");
                break;
        }
    }
}
