using Tenure.Engine.Rendering;
using Color = Tenure.Engine.Core.Color;

/// <summary>The item colours and pictures of the sprite holder, with the same values when there is none.</summary>
public static class ItemColors
{
    static readonly Color GREY = Color.Rgb(110, 110, 130);
    static readonly Color ACTIVE = Color.Rgb(255, 60, 200);
    static readonly Color PASSIVE = Color.Rgb(0, 220, 255);

    public static Color Grey => SpriteHolder.instance?.itemGrey ?? GREY;
    public static Color Active => SpriteHolder.instance?.itemActive ?? ACTIVE;
    public static Color Passive => SpriteHolder.instance?.itemPassive ?? PASSIVE;

    public static bool IsActiveKind(ItemCategory c) => c is ItemCategory.ActiveEternal or ItemCategory.ActiveDeleteable;

    public static Sprite? Icon(ItemData item) => SpriteHolder.instance?.GetItemIcon(item.iconId);
    public static Sprite? Background(bool isActive) => SpriteHolder.instance?.GetItemBackground(isActive);
}
