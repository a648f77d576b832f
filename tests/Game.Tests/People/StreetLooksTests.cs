/*
 * Checks the catalogue of street looks: the pedestrians are varied and unarmed, picking one by
 * index or by seeded random source is predictable, and the gang and dancer looks stand apart by
 * brightness. The tests read the static lists directly, so they need no running world.
 */
using BoltCity.Engine.Core;
using BoltCity.Game.People;

namespace BoltCity.Game.Tests.People;

public sealed class StreetLooksTests
{
    [Fact]
    public void Passers_by_come_in_at_least_eight_different_builds_hats_and_bags_and_colours()
    {
        var pedestrians = StreetLooks.Pedestrians;

        Assert.True(pedestrians.Select(l => (l.Build, l.Hat, l.Bag)).Distinct().Count() >= 8, "Too few different outfits.");
        // Outfits may repeat, but no two pedestrians may share a body colour, so a new look needs
        // a colour of its own.
        Assert.Equal(pedestrians.Count, pedestrians.Select(l => l.Body).Distinct().Count());
        Assert.All(pedestrians, l => Assert.Equal(HeldWeapon.None, l.Weapon));
        Assert.Equal(StreetLooks.All.Count, StreetLooks.All.Select(l => l.Name).Distinct().Count());
    }

    /// <summary>
    /// Index 10 giving 0 and -1 giving 9 hold only for a list of ten, so these rows change with its
    /// length.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(10, 0)]
    [InlineData(-1, 9)]
    public void A_passer_by_by_index_wraps_round_the_list(int index, int expected) =>
        Assert.Same(StreetLooks.Pedestrians[expected], StreetLooks.Pedestrian(index));

    [Fact]
    public void A_seeded_crowd_is_mixed_and_the_same_every_time()
    {
        static List<StreetLook> Crowd()
        {
            // Each call starts a new generator from the same seed; one shared by both crowds would
            // carry on its sequence and give a different second crowd.
            var random = new GameRandom(7);
            return [.. Enumerable.Range(0, 30).Select(_ => StreetLooks.Pedestrian(random))];
        }

        var crowd = Crowd();

        Assert.Equal(crowd, Crowd());
        Assert.True(crowd.Distinct().Count() >= 6, "Thirty passers-by picked at random should not be a handful of looks.");
    }

    [Fact]
    public void Gang_members_dress_dark_and_carry_a_weapon_while_the_dancer_wears_bright_colours()
    {
        static int Brightness(StreetLook l) => l.Body.R + l.Body.G + l.Body.B;

        Assert.All(new[] { StreetLooks.Gangster, StreetLooks.GangShooter }, g =>
        {
            Assert.True(Brightness(g) < 150, $"{g.Name} is not dark.");
            Assert.NotEqual(HeldWeapon.None, g.Weapon);
            Assert.Contains(g.Hat, new[] { HatKind.Bandana, HatKind.Hood });
        });
        Assert.True(Brightness(StreetLooks.Dancer) > Brightness(StreetLooks.Pedestrians.MinBy(Brightness)!));
    }
}
