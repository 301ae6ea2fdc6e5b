using System.Text.Json;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Animation;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Characters.Look;

/// <summary>
/// The customer template's look variants, from content/customer-looks.json: the skin tones of each race, the body
/// of each gender, and for every hair, top, bottom and glasses id the body's style and colours. Every id a random
/// pool can draw must have a variant, so no random customer is ever missing a piece.
/// </summary>
public sealed record CustomerLookTable
{
    public const string FileName = "customer-looks.json";

    public sealed record HairEntry(CharacterHairId Id, string Style, string Color);

    public sealed record WearEntry<TId>(TId Id, string Style, string Color = "#FFFFFF", string Accent = "#FFFFFF",
        BodyPart BodyPart = BodyPart.None, string Prefab = "") where TId : struct, Enum;

    public required Dictionary<CharacterRace, List<string>> RaceTones { get; init; }
    public required Dictionary<CharacterGender, string> Bodies { get; init; }
    public required List<HairEntry> Hairs { get; init; }
    public required List<WearEntry<CharacterTopId>> Tops { get; init; }
    public required List<WearEntry<CharacterBottomId>> Bottoms { get; init; }
    public required List<WearEntry<CharacterGlassId>> Glasses { get; init; }

    /// <summary>How many tattoo places the body has (slots 0..n-1, the body's tattoo kinds in order).</summary>
    public int TattooSlots { get; init; } = 6;

    /// <summary>
    /// Reads and checks the table in <paramref name="contentDirectory"/>. A missing, unreadable or broken file is
    /// logged (file and place) and the plain built-in table is used instead.
    /// </summary>
    public static CustomerLookTable Load(string contentDirectory)
    {
        string path = Path.Combine(contentDirectory, FileName);
        CustomerLookTable? table = null;
        try
        {
            table = JsonSerializer.Deserialize<CustomerLookTable>(File.ReadAllText(path), ContentJson.CreateOptions());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error($"Content: {FileName}: could not be read ({e.Message}); customers use the plain look table");
            return Plain();
        }
        if (table is null)
        {
            Log.Error($"Content: {FileName}: empty; customers use the plain look table");
            return Plain();
        }
        var errors = table.Validate();
        if (errors.Count == 0) return table;
        foreach (var error in errors) Log.Error($"Content: {FileName}: {error}");
        Log.Error($"Content: {FileName}: {errors.Count} error(s); customers use the plain look table");
        return Plain();
    }

    /// <summary>Every problem of the table as "place: reason" (empty when it is sound).</summary>
    public List<string> Validate()
    {
        var errors = new List<string>();
        foreach (var race in Enum.GetValues<CharacterRace>())
        {
            if (!RaceTones.TryGetValue(race, out var tones) || tones.Count == 0) errors.Add($"raceTones.{race}: no skin tone");
            else for (int i = 0; i < tones.Count; i++) CheckColor(tones[i], $"raceTones.{race}[{i}]", errors);
        }
        foreach (var gender in Enum.GetValues<CharacterGender>())
        {
            if (!Bodies.TryGetValue(gender, out var body)) errors.Add($"bodies.{gender}: no body");
            else if (!Styles<BodyKind>().Contains(body)) errors.Add($"bodies.{gender}: unknown body '{body}'");
        }
        // A variant's style is one the body can build, and never the body's bare "None": every drawn id shows a piece.
        Check(Hairs, "hairs", h => h.Id, h => h.Style, Styles<HairStyle>(), h => [h.Color], PoolIds<CharacterHairId>(), errors);
        Check(Tops, "tops", t => t.Id, t => t.Style, Styles<TopStyle>(), t => [t.Color, t.Accent], PoolIds<CharacterTopId>(), errors);
        Check(Bottoms, "bottoms", b => b.Id, b => b.Style, Styles<BottomStyle>(), b => [b.Color, b.Accent], PoolIds<CharacterBottomId>(), errors);
        var glassIds = Enum.GetValues<CharacterGlassId>().Where(g => g is not (CharacterGlassId.None or CharacterGlassId.Robber));
        Check(Glasses, "glasses", g => g.Id, g => g.Style, Styles<GlassesStyle>(), g => [g.Color, g.Accent], glassIds, errors);
        int kinds = Enum.GetValues<TattooKind>().Length;
        if (TattooSlots < 0 || TattooSlots > kinds) errors.Add($"tattooSlots: {TattooSlots} is outside 0..{kinds} (the body's tattoo kinds)");
        return errors;
    }

    /// <summary>Fills a skin's variant maps from this table.</summary>
    public void ApplyTo(CharacterSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        foreach (var (race, tones) in RaceTones) skin.RaceColorMap[race] = tones.Select(Color.FromHex).ToArray();
        foreach (var (gender, body) in Bodies) skin.GenderRendMap[gender] = body;
        foreach (var h in Hairs) skin.HairMap[h.Id] = new CharacterHair(h.Style, Color.FromHex(h.Color));
        foreach (var t in Tops) skin.TopMap[t.Id] = Attachment(t, BodyPart.Chest);
        foreach (var b in Bottoms) skin.BottomMap[b.Id] = Attachment(b, BodyPart.Hip);
        foreach (var g in Glasses) skin.GlassMap[g.Id] = Attachment(g, BodyPart.Head);
        skin.Tattoos.Clear();
        for (int i = 0; i < TattooSlots; i++) skin.Tattoos.Add(i);
    }

    /// <summary>
    /// The table used when the file is broken: every id gets a plain variant in the palette's colours, so the game
    /// still dresses everyone.
    /// </summary>
    public static CustomerLookTable Plain()
    {
        string[] shirts = ["#FF4E5B", "#8C6BFF", "#1FCFB4", "#FF9F43", "#3A86FF"];
        string Shirt(int id) => shirts[Math.Abs(id) % shirts.Length];
        return new CustomerLookTable
        {
            RaceTones = new()
            {
                [CharacterRace.White] = ["#FFD9C0", "#F1B98C", "#C98A5A"],
                [CharacterRace.DarkSkin] = ["#8A5536", "#6B3F27"],
            },
            Bodies = new() { [CharacterGender.Male] = nameof(BodyKind.Male), [CharacterGender.Female] = nameof(BodyKind.Female) },
            Hairs = Ids<CharacterHairId>().Select(id => new HairEntry(id, Convert.ToInt32(id) >= 100 ? nameof(HairStyle.Long) : nameof(HairStyle.Short), "#5B3A29")).ToList(),
            Tops = Ids<CharacterTopId>().Select(id => new WearEntry<CharacterTopId>(id, nameof(TopStyle.TShirt), Shirt(Convert.ToInt32(id)))).ToList(),
            Bottoms = Ids<CharacterBottomId>().Select(id => new WearEntry<CharacterBottomId>(id, nameof(BottomStyle.Trousers), "#2E3A87", "#F4F1FF")).ToList(),
            Glasses = Ids<CharacterGlassId>().Select(id => new WearEntry<CharacterGlassId>(id, nameof(GlassesStyle.Round))).ToList(),
        };
    }

    static CharacterAttachment Attachment<TId>(WearEntry<TId> e, BodyPart defaultPart) where TId : struct, Enum =>
        new(e.Style, Color.FromHex(e.Color), Color.FromHex(e.Accent), e.BodyPart == BodyPart.None ? defaultPart : e.BodyPart, e.Prefab);

    static HashSet<string> Styles<T>() where T : struct, Enum =>
        Enum.GetNames<T>().Where(n => n != "None").ToHashSet(StringComparer.Ordinal);

    /// <summary>The ids a random pool can draw (every id from 1 up).</summary>
    static IEnumerable<TId> PoolIds<TId>() where TId : struct, Enum =>
        Enum.GetValues<TId>().Where(id => Convert.ToInt32(id) >= 1);

    static IEnumerable<TId> Ids<TId>() where TId : struct, Enum =>
        Enum.GetValues<TId>().Where(id => Convert.ToInt32(id) != 0);

    static void Check<TEntry, TId>(List<TEntry> entries, string list, Func<TEntry, TId> idOf, Func<TEntry, string> styleOf,
        IReadOnlySet<string> styles, Func<TEntry, string[]> colorsOf, IEnumerable<TId> required, List<string> errors)
        where TId : struct, Enum
    {
        var seen = new HashSet<TId>();
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var id = idOf(e);
            if (!seen.Add(id)) errors.Add($"{list}[{i}]: '{id}' appears twice");
            if (!styles.Contains(styleOf(e))) errors.Add($"{list}[{i}]: unknown style '{styleOf(e)}' (known: {string.Join(", ", styles.Order())})");
            foreach (var color in colorsOf(e)) CheckColor(color, $"{list}[{i}]", errors);
        }
        foreach (var id in required)
            if (!seen.Contains(id)) errors.Add($"{list}: no variant for '{id}', which random customers can draw");
    }

    static void CheckColor(string text, string place, List<string> errors)
    {
        if (!Color.TryParseHex(text, out _)) errors.Add($"{place}: '{text}' is not a colour (#RRGGBB)");
    }
}
