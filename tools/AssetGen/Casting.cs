/*
 * Maps a person's id to a Look: faction, body, head, headwear, face, extras and colour indexes.
 * For searches a fixed table first and builds a stranger from the seed when the id is absent, so
 * listed people come out the same whatever seed is passed. The table is filled once, when the
 * class is initialised, and nothing here changes it afterwards. Bodies reads the Look through its
 * Sitter and picks outlines and details by its values, so editing a row changes which drawing code
 * runs, not just the colours.
 */
namespace Tenure.Tools.AssetGen;

/// <summary>The look of every person the content names; an id not listed gets a seeded stranger in a suit.</summary>
public static class Casting
{
    /// <summary>
    /// Keeps the many Cordant rows short; being a constant, it has its value before LOOKS is
    /// filled.
    /// </summary>
    const Faction C = Faction.Cordant;

    /// <summary>
    /// Rows give faction, body, head, top, face and extras by position, then skin, hair and cloth
    /// by name as indexes; what a row leaves out falls to Look's defaults. A repeated id raises no
    /// error, as the later row replaces the earlier. Values act together in Bodies:
    /// av_rival_climber, a suit with Tie and no faction, gets a magenta tie and no pin; past_nurse,
    /// an apron with Cloth 5, gets the fixed pale bib; past_deacon, a robe with Sash and Hood, gets
    /// the stole instead of the centre pin, and a hood behind the head.
    /// </summary>
    static readonly Dictionary<string, Look> LOOKS = new(StringComparer.Ordinal)
    {
        // Cordant: dark suits and the cyan hex pin; each division has its own head and kit.
        ["av_tutor"] = new(C, Body.Suit, Head.Round, Top.Headset, Face.Eyes, Extra.Lanyard | Extra.Smile, Skin: 1, Hair: 1, Cloth: 2),
        ["av_boss"] = new(C, Body.Suit, Head.Square, Top.Slick, Face.Eyes, Extra.Tie | Extra.Chain, Skin: 0, Hair: 2, Cloth: 0),
        ["av_coworker"] = new(C, Body.Suit, Head.Oval, Top.Long, Face.Eyes, Extra.Lanyard | Extra.Earring, Skin: 2, Hair: 0, Cloth: 3),
        ["av_exec"] = new(C, Body.Suit, Head.Narrow, Top.Slick, Face.Visor, Extra.Tie, Skin: 4, Hair: 0, Cloth: 1),
        ["av_corp_0_staff"] = new(C, Body.Suit, Head.Narrow, Top.Bun, Face.Glasses, Extra.Lanyard, Skin: 0, Hair: 0, Cloth: 0),
        ["av_corp_1_staff"] = new(C, Body.Suit, Head.Oval, Top.Slick, Face.Monocle, Extra.Tie | Extra.Implant, Skin: 3, Hair: 0, Cloth: 1),
        ["av_corp_2_staff"] = new(C, Body.Suit, Head.Round, Top.Curls, Face.Eyes, Extra.Smile | Extra.Earring | Extra.Lanyard, Skin: 2, Hair: 5, Cloth: 4),
        ["av_corp_3_staff"] = new(C, Body.Armor, Head.Square, Top.Helmet, Face.Visor, Extra.Earpiece, Skin: 1, Cloth: 0),
        ["av_corp_4_staff"] = new(C, Body.Suit, Head.Narrow, Top.Crest, Face.Shades, Extra.Earring, Skin: 5, Hair: 3, Cloth: 1),
        ["av_corp_5_staff"] = new(C, Body.Coat, Head.Oval, Top.Goggles, Face.Glasses, Extra.Implant | Extra.Lanyard, Skin: 0, Hair: 2, Cloth: 5),
        ["av_corp_6_staff"] = new(C, Body.Uniform, Head.Square, Top.HardHat, Face.Eyes, Extra.Earpiece | Extra.Moustache, Skin: 2, Hair: 1, Cloth: 3),
        ["av_ai_mainframe"] = new(Faction.Ledger, Body.Machine, Head.Core, Top.Antennae, Face.Cyclops),
        // The Spire: gold, high collars, crowns and masks.
        ["av_rich_golden_children"] = new(Faction.Spire, Body.Gown, Head.Narrow, Top.Crown, Face.Domino, Extra.Chain, Skin: 0, Hair: 6, Cloth: 8),
        ["av_rich_golden_children_2"] = new(Faction.Spire, Body.Gown, Head.Oval, Top.Long, Face.Eyes, Extra.Earring | Extra.Chain | Extra.Smile, Skin: 4, Hair: 2, Cloth: 1),
        // City Hall: violet sashes and chains of office.
        ["av_city_architect"] = new(Faction.Council, Body.Coat, Head.Oval, Top.Beret, Face.Glasses, Extra.Beard, Skin: 1, Hair: 2, Cloth: 3),
        ["av_city_official"] = new(Faction.Council, Body.Suit, Head.Round, Top.Bald, Face.Monocle, Extra.Sash | Extra.Chain, Skin: 0, Hair: 2, Cloth: 1),
        // The Sump: aprons and scarves, orange valve sign.
        ["av_people_shopkeepers"] = new(Faction.Sump, Body.Apron, Head.Round, Top.Scarf, Face.Eyes, Extra.Smile | Extra.Earring, Skin: 2, Hair: 0, Cloth: 6),
        ["av_people_shopkeepers_2"] = new(Faction.Sump, Body.Apron, Head.Square, Top.Goggles, Face.Cyclops, Extra.Beard | Extra.Implant, Skin: 1, Hair: 5, Cloth: 3),
        // The pump crews' union: work jackets, caps and the crossed-spanner sign.
        ["av_union_rep"] = new(Faction.Union, Body.Uniform, Head.Square, Top.Cap, Face.Eyes, Extra.Moustache | Extra.Straps, Skin: 3, Hair: 0, Cloth: 4),
        ["av_union"] = new(Faction.Union, Body.Uniform, Head.Round, Top.HardHat, Face.Respirator, Extra.Straps, Skin: 2, Hair: 0, Cloth: 6),
        // The feeds and the net.
        ["av_reporter"] = new(Faction.Feeds, Body.Coat, Head.Narrow, Top.Fedora, Face.Eyes, Extra.Lanyard | Extra.Earpiece, Skin: 1, Hair: 1, Cloth: 6),
        ["av_media_anchor"] = new(Faction.Feeds, Body.Suit, Head.Oval, Top.Bouffant, Face.Eyes, Extra.Mic | Extra.Smile | Extra.Earring, Skin: 0, Hair: 6, Cloth: 4),
        ["av_net_pollster"] = new(Faction.Pulse, Body.Suit, Head.Screen, Top.None, Face.Blank, Extra.Cables, Cloth: 0),
        // The Karabinieri: blue, peaked caps and helmets, the star shield.
        ["av_karab_captain"] = new(Faction.Karab, Body.Uniform, Head.Square, Top.Peaked, Face.Eyes, Extra.Epaulettes | Extra.Moustache | Extra.Scar, Skin: 0, Hair: 2, Cloth: 7),
        ["av_karab_patrol"] = new(Faction.Karab, Body.Armor, Head.Round, Top.Helmet, Face.Visor, Extra.Earpiece, Skin: 2, Cloth: 7),
        ["av_guard"] = new(Faction.None, Body.Uniform, Head.Square, Top.Peaked, Face.Shades, Extra.Earpiece, Skin: 3, Cloth: 3),
        // The Sindicat: the red lantern and the violet loom.
        ["av_syndicate_triad"] = new(Faction.Lantern, Body.Suit, Head.Narrow, Top.Slick, Face.Shades, Extra.Scar | Extra.Implant, Skin: 4, Hair: 0, Cloth: 4),
        ["av_syndicate_weaver"] = new(Faction.Loom, Body.Robe, Head.Oval, Top.Hood, Face.Veil, Extra.Cables, Skin: 5, Cloth: 1),
        ["av_hacker"] = new(Faction.None, Body.Hoodie, Head.Narrow, Top.Hood, Face.Visor, Extra.Cables | Extra.Implant, Skin: 1, Cloth: 0),
        // The Church of the Ledger.
        ["av_inquisition_priest"] = new(Faction.Church, Body.Robe, Head.Narrow, Top.Mitre, Face.Eyes, Extra.Sash, Skin: 0, Cloth: 0),
        ["av_doctor"] = new(Faction.None, Body.Coat, Head.Oval, Top.Crop, Face.Surgical, Extra.Stethoscope, Skin: 3, Hair: 0, Cloth: 5),
        ["av_we"] = new(Faction.We, Body.Swarm, Head.Oval, Top.None, Face.Blank),

        // The cast of eight: a rival climber, an auditor, the Sump's water, the Spire's air, a defector, a strike-breaker, an adjuster.
        ["av_rival_climber"] = new(Faction.None, Body.Suit, Head.Narrow, Top.Crest, Face.Eyes, Extra.Smile | Extra.Tie | Extra.Earpiece, Skin: 4, Hair: 6, Cloth: 2),
        ["av_hr_auditor"] = new(C, Body.Suit, Head.Square, Top.Bun, Face.Visor, Extra.Lanyard | Extra.Implant, Skin: 5, Hair: 2, Cloth: 3),
        ["av_water_seller"] = new(Faction.Sump, Body.Apron, Head.Oval, Top.Scarf, Face.Respirator, Extra.Straps | Extra.Earring, Skin: 3, Hair: 4, Cloth: 2),
        ["av_retired_exec"] = new(Faction.Spire, Body.Coat, Head.Oval, Top.Bald, Face.Monocle, Extra.Beard | Extra.Chain, Skin: 0, Hair: 2, Cloth: 0),
        ["av_air_sommelier"] = new(Faction.Spire, Body.Gown, Head.Narrow, Top.Bun, Face.Respirator, Extra.Earring | Extra.Sash, Skin: 1, Hair: 3, Cloth: 1),
        ["av_cult_defector"] = new(Faction.Church, Body.Hoodie, Head.Narrow, Top.Hood, Face.Eyes, Extra.Scar | Extra.Sash, Skin: 1, Cloth: 3),
        ["av_strike_breaker"] = new(Faction.None, Body.Armor, Head.Square, Top.Cap, Face.Shades, Extra.Smile | Extra.Straps | Extra.Moustache, Skin: 3, Hair: 0, Cloth: 6),
        ["av_life_adjuster"] = new(Faction.None, Body.Suit, Head.Round, Top.Slick, Face.Glasses, Extra.Tie | Extra.Lanyard, Skin: 4, Hair: 2, Cloth: 0),

        // The starting pasts.
        ["past_intern"] = new(C, Body.Hoodie, Head.Round, Top.Crop, Face.Eyes, Extra.Lanyard | Extra.Smile, Skin: 1, Hair: 4, Cloth: 2),
        ["past_clerk"] = new(C, Body.Suit, Head.Oval, Top.Slick, Face.Glasses, Extra.Tie, Skin: 0, Hair: 1, Cloth: 3),
        ["past_mechanic"] = new(Faction.Sump, Body.Uniform, Head.Round, Top.Goggles, Face.Eyes, Extra.Straps | Extra.Scar, Skin: 2, Hair: 5, Cloth: 6),
        ["past_heir"] = new(Faction.Spire, Body.Gown, Head.Narrow, Top.Long, Face.Eyes, Extra.Earring | Extra.Chain, Skin: 0, Hair: 6, Cloth: 8),
        ["past_karab"] = new(Faction.Karab, Body.Uniform, Head.Square, Top.Crop, Face.Eyes, Extra.Epaulettes | Extra.Scar, Skin: 3, Hair: 0, Cloth: 7),
        ["past_runner"] = new(Faction.Lantern, Body.Hoodie, Head.Narrow, Top.Hood, Face.Respirator, Extra.Implant, Skin: 2, Cloth: 4),
        ["past_streamer"] = new(Faction.Feeds, Body.Hoodie, Head.Oval, Top.Headset, Face.Eyes, Extra.Mic | Extra.Smile, Skin: 4, Hair: 3, Cloth: 1),
        ["past_actuary"] = new(C, Body.Suit, Head.Narrow, Top.Curls, Face.Monocle, Extra.Tie, Skin: 1, Hair: 2, Cloth: 0),
        ["past_nurse"] = new(Faction.None, Body.Apron, Head.Oval, Top.NurseCap, Face.Surgical, Extra.Stethoscope, Skin: 3, Hair: 0, Cloth: 5),
        ["past_transfer"] = new(Faction.Pulse, Body.Coat, Head.Oval, Top.Long, Face.Shades, Extra.Earpiece, Skin: 5, Hair: 4, Cloth: 0),
        ["past_deacon"] = new(Faction.Church, Body.Robe, Head.Round, Top.Hood, Face.Eyes, Extra.Sash, Skin: 1, Cloth: 4),
        ["past_alien"] = new(Faction.We, Body.Gown, Head.Core, Top.Antennae, Face.Big, Skin: 5, Cloth: 2),
        ["past_student"] = new(Faction.Sump, Body.Hoodie, Head.Round, Top.Beanie, Face.Glasses, Extra.Straps, Skin: 2, Hair: 0, Cloth: 7),
        ["past_icon"] = new(Faction.Church, Body.Robe, Head.Oval, Top.Halo, Face.Eyes, Extra.Smile, Skin: 0, Hair: 6, Cloth: 5),
        ["past_auditor"] = new(C, Body.Suit, Head.Narrow, Top.Crop, Face.Visor, Extra.Tie, Skin: 4, Hair: 0, Cloth: 1),
        ["past_veteran"] = new(Faction.None, Body.Armor, Head.Square, Top.Bald, Face.Cyclops, Extra.Scar | Extra.Beard, Skin: 2, Hair: 2, Cloth: 3),
    };

    /// <summary>
    /// Lists only the ids with a row here, as a view of the table itself rather than a copy. For
    /// accepts others too, so an id's absence means a seeded stranger, not a failure.
    /// </summary>
    public static IEnumerable<string> Known => LOOKS.Keys;

    /// <summary>
    /// An unknown id is no error, but a null one is: the dictionary lookup throws on it. To get the
    /// same stranger each time, the caller must pass a seed in the same state, such as a fresh one
    /// made from the id.
    /// </summary>
    public static Look For(string id, Seed seed)
    {
        // A listed id returns before the seed is used, so the seed reaches the caller's next step
        // untouched; a stranger costs it seven calls.
        if (LOOKS.TryGetValue(id, out var look)) return look;
        // Six hair styles and no hats, hoods or halos. Of these only Long has a part in
        // Bodies.Behind, so a stranger with it gets hair down past the face and the others get
        // nothing there. Adding or reordering entries can change the pick for ids that already
        // have a portrait.
        var tops = new[] { Top.Crop, Top.Long, Top.Slick, Top.Bun, Top.Curls, Top.Crest };
        // Leaves out Core and Screen, which the table uses for av_ai_mainframe, past_alien and
        // av_net_pollster.
        var heads = new[] { Head.Oval, Head.Narrow, Head.Round, Head.Square };
        // Arguments are evaluated left to right, so the seed is asked for head, top, glasses, tie
        // or implant, skin, hair and cloth in that order; moving one can change strangers' looks.
        // Each stranger gets exactly one extra: if it is Tie, Suit draws it in magenta because the
        // faction is None, and no pin appears either way. The skin and hair bounds follow the
        // palettes' lengths, so a longer palette widens the choice, while cloth is bounded by the
        // literal 5 although rows above use indexes up to 8.
        return new Look(Faction.None, Body.Suit, seed.Pick(heads), seed.Pick(tops), seed.Chance(0.3f) ? Face.Glasses : Face.Eyes,
            seed.Chance(0.5f) ? Extra.Tie : Extra.Implant, seed.I(0, Look.SKINS.Length), seed.I(0, Look.HAIRS.Length), seed.I(0, 5));
    }
}
