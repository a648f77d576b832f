using System.Reflection;
using System.Text.RegularExpressions;

namespace BoltCity.Game.Tests.Layout;

/// <summary>
/// The game's feature folders depend on each other one way, lowest first, so a feature can be read, changed
/// and tested with only what lies beneath it. A call that must go upward goes through an event hub or a small
/// interface in Core; the few edges the game's design wires both ways are listed with their reason.
/// </summary>
public sealed partial class FeatureDependencyTests
{
    /// <summary>Each feature's level: a feature may use the features of lower levels only.</summary>
    private static readonly Dictionary<string, int> Levels = new()
    {
        ["Core"] = 0,
        ["Ui"] = 1,
        ["Audio"] = 2,
        ["Controls"] = 3,
        ["City"] = 4,
        ["Cameras"] = 5,
        ["Hero"] = 6,
        ["Weapons"] = 6,
        ["Vehicles"] = 6,
        ["People"] = 6,
        ["Gameplay"] = 7,
        ["Missions"] = 8,
        ["Economy"] = 8,
        ["MiniGames"] = 8,
        ["Frontend"] = 9,
        ["Scenes"] = 10,
    };

    /// <summary>Edges between peers, or upward, that the design itself wires.</summary>
    private static readonly Dictionary<(string From, string To), string> Allowed = new()
    {
        [("Hero", "Weapons")] = "the on-foot control takes the hero's guns out, fires and reloads them",
        [("Weapons", "Hero")] = "a gun poses the hero's arms and belongs to the hero's on-foot control",
        [("Hero", "Vehicles")] = "the rope pulls cars, switching their driving physics and wheels off while they fly",
        [("Vehicles", "Hero")] = "a vehicle carries the hero inside and switches its on-foot machinery off meanwhile",
        [("Hero", "People")] = "the hero's fists, kicks and rope hurt street characters",
        [("People", "Hero")] = "street characters are the hero's jointed robot figure in other clothes",
        [("Vehicles", "People")] = "the traffic system's spawner sends police officers as well as patrol cars",
        [("Gameplay", "Missions")] = "the gameplay controller holds the hero's guidance arrow and aims it at the first mission point",
    };

    /// <summary>Files that put every feature together, and the review shortcuts, which may see them all.</summary>
    private static readonly HashSet<string> SeeEverything = ["GameSetup.cs", "Gameplay/DebugCommands.cs", "Gameplay/SaveSoak.cs"];

    private static string SourceRoot => typeof(FeatureDependencyTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "BoltCityGameSources").Value!;

    [Fact]
    public void No_feature_uses_one_above_it_or_a_peer_the_table_does_not_allow()
    {
        var sources = Directory.EnumerateFiles(SourceRoot, "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(SourceRoot, path).Replace('\\', '/'))
            .Where(path => !path.StartsWith("bin/", StringComparison.Ordinal) && !path.StartsWith("obj/", StringComparison.Ordinal))
            .Select(path => (path, File.ReadAllText(Path.Combine(SourceRoot, path))))
            .ToList();

        Assert.True(sources.Count > 100, $"found only {sources.Count} sources under {SourceRoot}");
        Assert.Empty(Violations(sources));
    }

    [Fact]
    public void The_check_finds_upward_uses_wrong_namespaces_and_unplaced_folders()
    {
        (string, string)[] sources =
        [
            ("Hero/Fists.cs", "using BoltCity.Game.Core;\nusing BoltCity.Game.Gameplay;\nnamespace BoltCity.Game.Hero;"),
            ("Cameras/View.cs", "namespace BoltCity.Game.Cameras;\nclass View { object? a = BoltCity.Game.People.Crowd.Any; }"),
            ("Vehicles/Car.cs", "using static BoltCity.Game.Weapons.Guns;\nnamespace BoltCity.Game.Vehicles;"),
            ("Weapons/Gun.cs", "using Pose = BoltCity.Game.Hero.Pose;\nnamespace BoltCity.Game.Weapons;"),
            ("City/Block.cs", "namespace BoltCity.Game.Content.City;"),
            ("Pets/Dog.cs", "namespace BoltCity.Game.Pets;"),
            ("Scenes/Play.cs", "using BoltCity.Game.Frontend;\nusing BoltCity.Game.Hero;\nnamespace BoltCity.Game.Scenes;"),
        ];

        Assert.Equal(
            [
                "Hero/Fists.cs: Hero uses Gameplay",
                "Cameras/View.cs: Cameras uses People",
                "Vehicles/Car.cs: Vehicles uses Weapons",
                "City/Block.cs: namespace BoltCity.Game.Content.City is not its folder's BoltCity.Game.City",
                "Pets/Dog.cs: folder Pets has no place in the feature order",
            ],
            Violations(sources));
    }

    private static List<string> Violations(IEnumerable<(string Path, string Text)> sources)
    {
        var found = new List<string>();
        foreach (var (path, text) in sources)
        {
            var slash = path.IndexOf('/', StringComparison.Ordinal);
            var feature = slash < 0 ? "" : path[..slash];
            var expected = feature.Length == 0 ? "BoltCity.Game" : "BoltCity.Game." + feature;
            var declared = NamespaceLine().Match(text);
            if (!declared.Success || declared.Groups[1].Value != expected)
            {
                found.Add($"{path}: namespace {(declared.Success ? declared.Groups[1].Value : "(none)")} is not its folder's {expected}");
            }

            if (SeeEverything.Contains(path) || feature.Length == 0)
            {
                continue;
            }

            if (!Levels.TryGetValue(feature, out var level))
            {
                found.Add($"{path}: folder {feature} has no place in the feature order");
                continue;
            }

            var used = GameName().Matches(text).Select(m => m.Groups[1].Value).Distinct().Where(u => u != feature);
            found.AddRange(used
                .Where(u => !(Levels.TryGetValue(u, out var other) && other < level) && !Allowed.ContainsKey((feature, u)))
                .Select(u => $"{path}: {feature} uses {u}"));
        }

        return found;
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    // Every mention of a game namespace: using lines of each kind and fully qualified names in code alike.
    [GeneratedRegex(@"(?<!namespace )\bBoltCity\.Game\.(\w+)")]
    private static partial Regex GameName();
}
