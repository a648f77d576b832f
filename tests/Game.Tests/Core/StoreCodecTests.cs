/*
 * Checks how StoreCodec turns int arrays and bools into stored values and back, and what it
 * returns for absent or unreadable ones. It works on the store last given to Data.UseStore, so the
 * constructor installs a fresh FakeStore for each case.
 */
using BoltCity.Engine.Diagnostics;
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Core;

[Collection("SharedState")]
public sealed class StoreCodecTests
{
    private const string Key = "k";
    private readonly FakeStore store = new();

    public StoreCodecTests() => Data.UseStore(store);

    /// <summary>
    /// An array of n elements takes 1 + 4n bytes before base64, so an empty array is still stored
    /// as its type byte and can be told from an absent key.
    /// </summary>
    public static TheoryData<int[], string> Encodings => new()
    {
        { [], "AQ==" },
        { [0], "AQAAAAA=" },
        { [1, 5], "AQEAAAAFAAAA" },
        { [-1], "Af////8=" },
        { [int.MinValue, int.MaxValue], "AQAAAID///9/" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void IntArrayIsStoredAsBase64OfTypeByteAndLittleEndianElements(int[] values, string text)
    {
        Assert.True(StoreCodec.SetIntArray(Key, values));

        Assert.Equal(text, store.GetString(Key));
        Assert.Equal(values, StoreCodec.GetIntArray(Key));
        // The defaults apply only to an absent key: even the stored empty array must not come back
        // as three nines.
        Assert.Equal(values, StoreCodec.GetIntArray(Key, 9, 3));
    }

    [Theory]
    [InlineData("AQID", "Corrupt preference file for k")]
    [InlineData("AQAAAAAA", "Corrupt preference file for k")]
    [InlineData("", "Corrupt preference file for k")]
    [InlineData("not base64!", "Corrupt preference file for k")]
    [InlineData("AAEAAAA=", "k is not a Int32 array")]
    [InlineData("Ag==", "k is not a Int32 array")]
    public void UnreadableArrayReadsEmptyLogsOnceAndIsLeftStored(string text, string error)
    {
        store.SetString(Key, text);
        using var cap = Log.Capture();

        // The defaults would give [0], so an empty result shows that unreadable text is not
        // treated as absent.
        Assert.Empty(StoreCodec.GetIntArray(Key, 0, 1));

        Assert.Equal([error], cap.Errors);
        Assert.Equal(text, store.GetString(Key));
    }

    [Theory]
    [InlineData(0, 1, new[] { 0 })]
    [InlineData(0, 0, new int[0])]
    [InlineData(7, 2, new[] { 7, 7 })]
    public void AbsentArrayReadsAsTheDefaultFillWithoutLogging(int defaultValue, int defaultSize, int[] expected)
    {
        using var cap = Log.Capture();

        Assert.Equal(expected, StoreCodec.GetIntArray(Key, defaultValue, defaultSize));
        Assert.Empty(StoreCodec.GetIntArray(Key));

        Assert.Empty(cap.Entries);
        // Reading a default must not save it.
        Assert.False(store.HasKey(Key));
    }

    /// <summary>
    /// A null in the first column leaves the key unset, the only case in which the default decides.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void BoolIsTrueOnlyWhenTheStoredIntegerIsOne(int? stored, bool defaultValue, bool expected)
    {
        if (stored is int value)
        {
            store.SetInt(Key, value);
        }

        Assert.Equal(expected, StoreCodec.GetBool(Key, defaultValue));
        Assert.Equal(stored == 1, StoreCodec.GetBool(Key));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void BoolIsStoredAsOneOrZero(bool value, int stored)
    {
        Assert.True(StoreCodec.SetBool(Key, value));

        // The fallback of -5 tells a stored 0 from a key that was never written.
        Assert.Equal(stored, store.GetInt(Key, -5));
    }
}
