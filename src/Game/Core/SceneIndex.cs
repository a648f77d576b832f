/*
 * Pairs each scene's build number with its name so callers can load by either; the two lists must
 * stay in step, because the menu loads the loading scene both ways.
 */
namespace BoltCity.Game.Core;

/// <summary>The game's scenes by build index and name.</summary>
public static class SceneIndex
{
    public const int Opening = 0;
    public const int Menu = 1;
    public const int Loading = 2;
    public const int GamePlay = 3;
    public const int CutScene = 4;
    public const int FreeCash = 5;

    public const string OpeningName = "Opening";
    public const string MenuName = "Menu";
    public const string LoadingName = "LoadingScene";
    public const string GamePlayName = "GamePlay";
    public const string CutSceneName = "CutScene";
    public const string FreeCashName = "FreeCashMode";
}
