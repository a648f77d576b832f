using BoltCity.Engine.Diagnostics;

namespace BoltCity.Game.Frontend;

/// <summary>
/// The web pages the menu opens. The addresses are settings: each can be replaced through an
/// environment variable, and only http and https addresses are used.
/// </summary>
public sealed record WebLinks(string PrivacyPolicy, string MakerPage, string StorePage, string AppId)
{
    public const string PrivacyVariable = "BOLTCITY_PRIVACY_URL";
    public const string MakerVariable = "BOLTCITY_MORE_GAMES_URL";
    public const string StoreVariable = "BOLTCITY_STORE_URL";

    public static WebLinks Defaults { get; } = new(
        "https://boltcity.example.org/privacy",
        "https://boltcity.example.org/games",
        "https://boltcity.example.org/store/",
        "bolt-city");

    public static WebLinks Current { get; set; } = FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>This game's own store page: the store address followed by the game's identifier.</summary>
    public string RatePage => StorePage + AppId;

    public static WebLinks FromEnvironment(Func<string, string?> environment) => Defaults with
    {
        PrivacyPolicy = Pick(environment(PrivacyVariable), Defaults.PrivacyPolicy, PrivacyVariable),
        MakerPage = Pick(environment(MakerVariable), Defaults.MakerPage, MakerVariable),
        StorePage = Pick(environment(StoreVariable), Defaults.StorePage, StoreVariable),
    };

    private static string Pick(string? value, string fallback, string variable)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return fallback;
        }

        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return value;
        }

        Log.Error($"{variable} must be an http or https address; using {fallback}.");
        return fallback;
    }
}
