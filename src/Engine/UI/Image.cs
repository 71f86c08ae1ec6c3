/*
 * Turns the object's rectangle into at most one draw command per Populate call, adding none when
 * the result would be fully transparent or a radial fill is empty.
 */
using Tenure.Engine.Core;
using Tenure.Engine.Rendering;

namespace Tenure.Engine.UI;

public enum ImageType { Simple, Filled }

/// <summary>A sprite (or a plain colour) tinted by <see cref="Graphic.color"/>; filled images show a radial part.</summary>
public class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type;
    /// <summary>Radial fill 0..1, clockwise from twelve o'clock.</summary>
    public float fillAmount = 1f;
    public bool preserveAspect;

    protected internal override void Populate(DrawList list, float alpha)
    {
        var c = color;
        if (c.a * alpha <= 0f) return;
        if (type == ImageType.Filled && fillAmount <= 0f) return;
        var rt = RectTransform;
        var size = rt.Size * rt.CanvasScale;
        // Shrinks one side to the sprite's proportions, keeping the centre: a 200 × 100 sprite in
        // a 300 × 300 box draws at 300 × 150. The height checks avoid dividing by zero.
        if (preserveAspect && sprite != null && sprite.height > 0 && size.Y > 0)
        {
            float aspect = sprite.width / (float)sprite.height;
            if (size.X / size.Y > aspect) size.X = size.Y * aspect; else size.Y = size.X / aspect;
        }
        // A filled image at 1 or more goes out as a plain sprite, since nothing is left to cut
        // away.
        list.Add(new DrawCommand
        {
            kind = type == ImageType.Filled && fillAmount < 1f ? DrawKind.RadialSprite : DrawKind.Sprite,
            center = rt.CanvasCenter,
            size = size,
            rotation = rt.CanvasRotation,
            color = c.WithAlpha(c.a * alpha),
            sprite = sprite,
            material = material,
            fill = Math.Clamp(fillAmount, 0f, 1f),
            source = GameObject,
        });
    }
}
