using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Audio;

namespace BoltCity.Game.Frontend;

/// <summary>Stretches the picture on its object over the whole view of the main orthographic camera.</summary>
public sealed class SpriteResize : Component
{
    // A little extra width so no sliver of background shows at the sides.
    public const float WidthOverlap = 0.02f;

    public void Resize()
    {
        var sprite = GetComponent<ISprite>();
        if (sprite == null)
        {
            return;
        }

        Transform.LocalScale = Vector3.One;
        var camera = Runtime.FindWithTag(PlaySoundScript.MainCameraTag)?.GetComponent<Camera>();
        var screen = Runtime.Ui.CanvasRect;
        if (camera == null || sprite.Size.X <= 0 || sprite.Size.Y <= 0)
        {
            return;
        }

        var viewHeight = 2f * camera.OrthographicSize;
        var viewWidth = viewHeight / screen.Height * screen.Width;
        Transform.LocalScale = new Vector3((viewWidth / sprite.Size.X) + WidthOverlap, viewHeight / sprite.Size.Y, 1f);
    }

    protected override void OnFirstFrame() => Resize();
}
