using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Randomness;

namespace Doorkeep.Game.Characters.Look;

/// <summary>
/// Dresses the one customer template: skin tone by race, the body of a gender, and exactly one hair, top, bottom
/// and pair of glasses (or none), chosen at random or fixed by the customer's configuration; shows a number of
/// tattoos and places the scanner's hidden items. Random hair, tops and bottoms draw from the pool of the current
/// gender by number: ids 1..99 for men, 100 and up for women.
/// </summary>
public sealed class CharacterSkin : GameBehaviour
{
    const int FemalePoolStart = 100;

    static readonly CharacterRace[] Races = Enum.GetValues<CharacterRace>();
    static readonly CharacterGender[] Genders = Enum.GetValues<CharacterGender>();
    static readonly CharacterHairId[] HairIds = Enum.GetValues<CharacterHairId>();
    static readonly CharacterTopId[] TopIds = Enum.GetValues<CharacterTopId>();
    static readonly CharacterBottomId[] BottomIds = Enum.GetValues<CharacterBottomId>();
    // Random glasses may be None but never the robber's mask.
    static readonly CharacterGlassId[] RandomGlassIds =
        Enum.GetValues<CharacterGlassId>().Where(static g => g != CharacterGlassId.Robber).ToArray();

    /// <summary>The skin tones of each race; one is drawn whenever the race is set.</summary>
    public Dictionary<CharacterRace, Color[]> RaceColorMap { get; } = new();

    /// <summary>Which body style (for the body's look) each gender shows.</summary>
    public Dictionary<CharacterGender, string> GenderRendMap { get; } = new();

    public Dictionary<CharacterHairId, CharacterHair> HairMap { get; } = new();
    public Dictionary<CharacterTopId, CharacterAttachment> TopMap { get; } = new();
    public Dictionary<CharacterBottomId, CharacterAttachment> BottomMap { get; } = new();
    public Dictionary<CharacterGlassId, CharacterAttachment> GlassMap { get; } = new();

    /// <summary>The tattoo slots of the body; <see cref="SetTattoo"/> shuffles this list and shows the first ones.</summary>
    public List<int> Tattoos { get; } = new();

    /// <summary>Hiding places on the upper and the lower body (set by the template).</summary>
    public List<Transform> HiddenItemSpawnTop { get; } = new();
    public List<Transform> HiddenItemSpawnBot { get; } = new();

    /// <summary>The bones the scanner shows (set by the template).</summary>
    public CustomerSkeleton? Skeleton { get; set; }

    /// <summary>The paintable skin along the hairline (the head's), which the hair tools grow hair on and count.</summary>
    public Engine.Rendering.Character.PaintablePart? Hairline { get; set; }

    /// <summary>The body that shows the look (set by the template).</summary>
    public ICustomerLookView? View { get; set; }

    /// <summary>Raised by every <see cref="SetTop"/> and <see cref="SetBottom"/> (the clothes tools change them too).</summary>
    public readonly Relay OnChangeCloth = new();

    readonly CustomerLook _look = new();
    readonly Dictionary<BodyPart, List<GameObject>> _hiddenItemsMap = new();
    Color _tone = Color.White;
    bool _hasTone;
    bool _batching;

    public CharacterRace CurrentRace { get; private set; }
    public CharacterGender CurrentGender { get; private set; }
    public CharacterHairId CurrentHairId { get; private set; }
    public CharacterTopId CurrentTopId { get; private set; }
    public CharacterBottomId CurrentBottomId { get; private set; }
    public CharacterGlassId CurrentGlassId { get; private set; }

    /// <summary>The look as the body shows it.</summary>
    public CustomerLook Look => _look;

    public string? BodyRend => GenderRendMap.TryGetValue(CurrentGender, out var s) ? s : null;
    public CharacterHair? Hair => HairMap.GetValueOrDefault(CurrentHairId);
    public CharacterAttachment? Top => TopMap.GetValueOrDefault(CurrentTopId);
    public CharacterAttachment? Bottom => BottomMap.GetValueOrDefault(CurrentBottomId);
    public CharacterAttachment? Glass => GlassMap.GetValueOrDefault(CurrentGlassId);

    /// <summary>The skin tone shown (white when the race has no tones).</summary>
    public Color BodyColor => _hasTone ? _tone : Color.White;

    /// <summary>Hidden items placed per body part (Chest, Hip).</summary>
    public IReadOnlyDictionary<BodyPart, List<GameObject>> HiddenItems => _hiddenItemsMap;

    /// <summary>
    /// The look steps of a customer configuration, in order: procedural hair hidden, race, gender, hair, top,
    /// bottom, tattoos, glasses, each random or fixed as configured. The race colour is applied again once the body
    /// is chosen, so the skin tone always reaches the body that shows.
    /// </summary>
    public void ApplyConfig(LevelCustomerDataConfig cfg)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        // The whole outfit reaches the body once, at the end.
        _batching = true;
        try
        {
            ApplyConfigSteps(cfg);
        }
        finally
        {
            _batching = false;
        }
        Refresh();
    }

    void ApplyConfigSteps(LevelCustomerDataConfig cfg)
    {
        SetProceduralHair(false);
        if (cfg.RandomRace) RandomizeRace();
        else SetRace(cfg.Race);
        if (cfg.RandomGender) RandomizeGender();
        else SetGender(cfg.Gender);
        UpdateRace();
        if (cfg.RandomHair) RandomizeHair();
        else SetHair((CharacterHairId)cfg.HairId);
        if (cfg.RandomTop) RandomizeTop();
        else SetTop((CharacterTopId)cfg.TopId);
        if (cfg.RandomBottom) RandomizeBottom();
        else SetBottom((CharacterBottomId)cfg.BottomId);
        SetTattoo(cfg.HasTattoo ? cfg.TattooAmount : 0);
        if (cfg.RandomGlass) RandomizeGlass(cfg.GlassPercent);
        else SetGlass((CharacterGlassId)cfg.GlassId);
    }

    public void RandomizeRace() => SetRace(Races[GameRandom.Range(0, Races.Length)]);

    public void SetRace(CharacterRace race)
    {
        CurrentRace = race;
        _hasTone = RaceColorMap.TryGetValue(race, out var tones) && tones.Length > 0;
        _tone = _hasTone ? tones![GameRandom.Range(0, tones.Length)] : Color.White;
        UpdateRace();
    }

    /// <summary>Colours the body that shows (and its hairline) with the current race's tone.</summary>
    public void UpdateRace()
    {
        _look.SkinColor = BodyColor;
        Refresh();
    }

    public void RandomizeGender() => SetGender(Genders[GameRandom.Range(0, Genders.Length)]);

    public void SetGender(CharacterGender gender)
    {
        CurrentGender = gender;
        _look.Gender = gender;
        Refresh();
    }

    public void RandomizeHair()
    {
        if (TryPick(HairIds, id => (int)id, out var id)) SetHair(id);
    }

    public void SetHair(CharacterHairId hairId)
    {
        CurrentHairId = hairId;
        _look.Hair = Hair;
        Refresh();
    }

    public void RandomizeTop()
    {
        if (TryPick(TopIds, id => (int)id, out var id)) SetTop(id);
    }

    public void SetTop(CharacterTopId topId)
    {
        CurrentTopId = topId;
        _look.Top = Top;
        Refresh();
        OnChangeCloth.Dispatch();
    }

    public void RandomizeBottom()
    {
        if (TryPick(BottomIds, id => (int)id, out var id)) SetBottom(id);
    }

    public void SetBottom(CharacterBottomId bottomId)
    {
        CurrentBottomId = bottomId;
        _look.Bottom = Bottom;
        Refresh();
        OnChangeCloth.Dispatch();
    }

    /// <summary>With <paramref name="percent"/> % chance any glasses id but Robber (None among them), else None.</summary>
    public void RandomizeGlass(int percent)
    {
        int roll = GameRandom.Range(0, 100);
        SetGlass(roll < percent ? RandomGlassIds[GameRandom.Range(0, RandomGlassIds.Length)] : CharacterGlassId.None);
    }

    public void SetGlass(CharacterGlassId glassId)
    {
        CurrentGlassId = glassId;
        _look.Glass = Glass;
        Refresh();
    }

    /// <summary>Hides every tattoo, then (for a count above 0) shuffles the slots and shows the first <paramref name="amount"/>.</summary>
    public void SetTattoo(int amount)
    {
        _look.Tattoos.Clear();
        if (amount > 0)
        {
            RandomPicks.Shuffle(Tattoos, null);
            for (int i = 0; i < Tattoos.Count && i < amount; i++) _look.Tattoos.Add(Tattoos[i]);
        }
        Refresh();
    }

    /// <summary>Shows or hides the procedural (cuttable) hair the hair tools grow.</summary>
    public void SetProceduralHair(bool visible)
    {
        _look.ProceduralHair = visible;
        Refresh();
    }

    /// <summary>
    /// Places the configured hidden items under the clothes, top items in shuffled upper places and bottom items in
    /// shuffled lower places, one per place while both last; an entry that hides nothing leaves its place empty.
    /// </summary>
    public void InitHiddenItems(HiddenItemData? hiddenItemData, Action<string>? onCollectItem)
    {
        _hiddenItemsMap[BodyPart.Chest] = new List<GameObject>();
        _hiddenItemsMap[BodyPart.Hip] = new List<GameObject>();
        if (hiddenItemData is null) return;
        RandomPicks.Shuffle(HiddenItemSpawnTop, null);
        RandomPicks.Shuffle(HiddenItemSpawnBot, null);
        Place(hiddenItemData.TopHiddenItems, HiddenItemSpawnTop, _hiddenItemsMap[BodyPart.Chest], onCollectItem);
        Place(hiddenItemData.BottomHiddenItems, HiddenItemSpawnBot, _hiddenItemsMap[BodyPart.Hip], onCollectItem);
    }

    /// <summary>
    /// Adds every object that draws the customer to <paramref name="into"/>: the body's visible pieces (parts,
    /// clothes, hair, glasses, face decals), then the skeleton's pieces.
    /// </summary>
    public void GetAllRenderers(List<GameObject> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (View is HumanoidLookView { Body: { } body }) body.GetRenderObjects(into);
        if (Skeleton is { } skeleton)
            foreach (var piece in skeleton.Pieces) into.Add(piece);
    }

    /// <summary>True for a piece of the skeleton.</summary>
    public bool IsSkeleton(GameObject go) => Skeleton is { } s && go.Transform.Parent is not null && s.Pieces.Contains(go);

    public void RemoveHiddenItem(BodyPart bodyPart)
    {
        if (!_hiddenItemsMap.TryGetValue(bodyPart, out var items)) return;
        foreach (var item in items)
            if (item.IsAlive()) Destroy(item);
        items.Clear();
    }

    void Place(IReadOnlyList<InteractMechanicConfig> items, List<Transform> places, List<GameObject> placed, Action<string>? onCollect)
    {
        for (int i = 0; i < items.Count && i < places.Count; i++)
        {
            var cfg = items[i];
            if (!cfg.HasHiddenItem) continue;
            if (string.IsNullOrEmpty(cfg.HiddenItemPrefab) || !EngineContext.Current.Templates.TryGet(cfg.HiddenItemPrefab, out var template))
            {
                Log.Error($"Missing hidden item prefab! ('{cfg.HiddenItemPrefab}' of tool '{cfg.Id}')");
                continue;
            }
            var item = Instantiate(template, places[i]);
            item.GetComponent<IHiddenItem>()?.Init(cfg.Id, onCollect);
            placed.Add(item);
        }
    }

    bool TryPick<TId>(TId[] ids, Func<TId, int> number, out TId picked) where TId : struct, Enum
    {
        picked = default;
        bool female = CurrentGender == CharacterGender.Female;
        if (CurrentGender is not (CharacterGender.Male or CharacterGender.Female)) return false;
        int count = 0;
        foreach (var id in ids)
            if (InPool(number(id), female)) count++;
        if (count == 0) return false;
        int pick = GameRandom.Range(0, count);
        foreach (var id in ids)
        {
            if (!InPool(number(id), female)) continue;
            if (pick-- == 0)
            {
                picked = id;
                return true;
            }
        }
        return false;
    }

    static bool InPool(int id, bool female) => female ? id >= FemalePoolStart : id is >= 1 and < FemalePoolStart;

    void Refresh()
    {
        if (!_batching) View?.ShowLook(_look);
    }
}
