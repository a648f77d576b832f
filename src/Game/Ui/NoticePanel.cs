using BoltCity.Engine.Core;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Ui;

/// <summary>
/// A message the player must read (saved progress that was set aside, or that cannot be saved) over
/// whatever the screen shows: wrapped to fit the window, and there through scene changes until dismissed.
/// </summary>
public static class NoticePanel
{
    public const string OkButtonName = "btnNoticeOk";
    public const int SortOrder = 100;

    public static SceneObject Show(GameRuntime runtime, string title, string message)
    {
        var canvas = UiKit.Canvas(runtime, "NoticeCanvas", SortOrder).Object;
        canvas.SurvivesSceneChange = true;
        var dialog = UiKit.Dialog(canvas, "NoticePanel", 900, 380, title);
        var card = dialog.Object.Transform.Find("Card")!.Object;
        UiKit.Text(card, "Body", UiLayout.Centered(820, 200, 0, -10), message, MenuTheme.BodySize - 2, MenuTheme.Text).Wrap = true;
        var ok = UiKit.Button(card, OkButtonName, UiLayout.At(0.5f, 1, 0, -56, 220, 60), "OK");
        ok.Clicked += _ => canvas.Remove();
        runtime.Ui.Focus(ok);
        return canvas;
    }
}
