/*
 * Describes a portrait as plain data: one choice from each template enum, a set of combinable
 * extras and three palette numbers. It draws nothing itself; the palettes are shared static
 * arrays.
 */
using SkiaSharp;

namespace Tenure.Tools.AssetGen;

public enum Body { Suit, Robe, Armor, Uniform, Hoodie, Coat, Apron, Gown, Machine, Swarm }
public enum Head { Oval, Narrow, Square, Round, Screen, Core }
public enum Top { None, Crop, Long, Crest, Slick, Bald, Bun, Curls, Hood, Mitre, Cap, Peaked, Helmet, Crown, HardHat, Headset, Scarf, Halo, Beret, Fedora, Goggles, Beanie, NurseCap, Antennae, Bouffant }
public enum Face { Eyes, Visor, Shades, Glasses, Monocle, Respirator, Veil, Domino, Surgical, Cyclops, Big, Blank }

[Flags]
public enum Extra
{
    /// <summary>
    /// Values are single bits so that extras combine with |; a new one must take the next free
    /// power of two, 65536.
    /// </summary>
    None = 0, Tie = 1, Mic = 2, Implant = 4, Earpiece = 8, Cables = 16, Beard = 32, Moustache = 64, Epaulettes = 128,
    Sash = 256, Lanyard = 512, Stethoscope = 1024, Scar = 2048, Straps = 4096, Chain = 8192, Earring = 16384, Smile = 32768,
}

/// <summary>Who a portrait shows: the body and head templates, what is worn on and over them, and the faction's colour.</summary>
public sealed record Look(Faction Faction, Body Body, Head Head, Top Top, Face Face, Extra Extras = Extra.None, int Skin = -1, int Hair = -1, int Cloth = -1)
{
    /// <summary>
    /// The record's numbers default to -1, which is no valid index here, so it must be replaced
    /// before any lookup.
    /// </summary>
    public static readonly SKColor[] SKINS = { new(240, 206, 186), new(206, 160, 128), new(160, 112, 84), new(104, 72, 54), new(214, 192, 206), new(176, 196, 206) };
    public static readonly SKColor[] HAIRS = { new(22, 18, 24), new(96, 62, 40), new(228, 228, 238), new(255, 43, 214), new(0, 200, 220), new(170, 34, 44), new(220, 180, 90) };
    public static readonly SKColor[] CLOTHS = { new(24, 26, 44), new(44, 22, 54), new(20, 42, 52), new(56, 56, 66), new(74, 22, 32), new(210, 214, 226), new(120, 96, 70), new(30, 50, 90), new(92, 70, 24) };

    /// <summary>
    /// True when at least one bit of e is set: Has(Tie | Mic) holds with a tie alone, and Has(None)
    /// is false.
    /// </summary>
    public bool Has(Extra e) => (Extras & e) != 0;
}
