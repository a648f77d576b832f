/*
 * Steps a line's material through AnimationTextures, changing the picture once animationTimer has
 * reached AnimationPlaybackSpeed, which is thus a time in seconds: larger is slower.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>Flips a line's picture through a set of frames (an electric rope, a laser).</summary>
public sealed class LineRendererAnim : Component
{
    public LineRenderer? myLineRenderer;
    public Texture[] AnimationTextures = [];
    public float animationTimer;
    public float AnimationPlaybackSpeed = 0.25f;
    public int currentFrame;
    public int numberOfAnimationFrames;

    /// <summary>
    /// The count is taken once, so an array swapped in later must not be shorter.
    /// </summary>
    protected override void OnFirstFrame()
    {
        myLineRenderer = GetComponent<LineRenderer>();
        numberOfAnimationFrames = AnimationTextures.Length;
    }

    protected override void OnFrame()
    {
        if (!myLineRenderer.Exists() || !myLineRenderer!.Enabled || numberOfAnimationFrames == 0)
        {
            return;
        }

        if (animationTimer < AnimationPlaybackSpeed)
        {
            animationTimer += Clock.DeltaTime;
            return;
        }

        // The index moves before use: with three textures the order set is 1, 2, 0.
        currentFrame = currentFrame + 1 >= numberOfAnimationFrames ? 0 : currentFrame + 1;
        myLineRenderer.Material.MainTexture = AnimationTextures[currentFrame];
        animationTimer = 0;
    }
}
