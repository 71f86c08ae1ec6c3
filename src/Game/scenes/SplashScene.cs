/*
 * Builds the opening screen in code: a canvas with backdrop, logo and title, then one clip that
 * animates them. The clip's closures write straight to the logo, title and rectangle, so these
 * must exist before the clip is made.
 */
using System.Numerics;
using Tenure.Engine.Animation;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

/// <summary>The logo fades in with a glitch and the splash script moves on when the animation ends.</summary>
public static class SplashScene
{
    /// <summary>
    /// The last track ends at 1.2, so the finished logo rests for 0.4 before the event fires.
    /// </summary>
    public const float LENGTH = 1.6f;

    public static void Build()
    {
        var canvas = Ui.Canvas("SplashCanvas");
        Look.CityBackdrop(canvas);
        Ui.Image(Ui.Node(canvas, "Background"), Color.white, Sprite.Load("Sprites/Backgrounds/city"));
        var logoNode = Ui.Node(canvas, "Logo", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(640, 640));
        // Starts fully transparent, as the first track raises the alpha from 0.
        var logo = Ui.Image(logoNode, Look.CYAN.WithAlpha(0f), Sprite.Load("Sprites/UI/logo"));
        logo.preserveAspect = true;
        logo.material = new Material("Glitch");
        // The game's name, the same in every language, drawn before any language is loaded.
        var title = Ui.Label(Ui.Node(canvas, "Title", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1000, 160)), "TENURE", 120, Look.TEXT.WithAlpha(0f), bold: true);

        canvas.AddComponent<SplashScreenScript>();
        var animator = canvas.AddComponent<Animator>();
        var rect = Ui.Rect(logoNode);
        // The shake's swing is 12 times 1 - t, so it fades to nothing and leaves the logo at
        // offset 0.
        var clip = new AnimationClip("Splash")
            .Track(0f, 0.6f, t => logo.color = logo.color.WithAlpha(t), Ease.OutQuad)
            .Track(0.3f, 0.6f, t => title.color = title.color.WithAlpha(t))
            .Track(0.6f, 0.3f, t => rect.anchoredPosition = new Vector2(MathF.Sin(t * 40f) * 12f * (1f - t), 0f))
            .Track(0f, 1.2f, t => logo.material.SetFloat("_Intensity", 1f - t))
            .Event(LENGTH, nameof(SplashScreenScript.LoadNextScene));
        animator.AddState("Splash", clip);
        animator.Play("Splash");
    }
}
