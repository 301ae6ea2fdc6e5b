using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Haptics;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Widgets;

/// <summary>
/// Pays an amount in parts with flying money icons: each part's icon pops out at the spawn point, drifts to a random
/// point of a box, flies into the money counter's icon, and the part is credited when it lands (the counter pulses).
/// Several claims may fly at once, each with its own count. Money still in the air is never lost: it is credited at
/// once when the effect is turned off, and when the game quits (then the record is written again with it).
/// Hooks: OnDisable and OnApplicationQuit (credit what is left).
/// </summary>
public sealed class MoneyClaimFx : GameBehaviour
{
    const float PopSeconds = 0.3f;
    const float DriftSeconds = 0.5f;
    const float FlyDelay = 0.1f;
    const float FlySeconds = 0.3f;
    const float PulseSeconds = 0.05f;
    const float VanishSeconds = 0.1f;

    /// <summary>The counter's icon the coins fly into.</summary>
    public RectTransform? MoneyIcon { get; set; }
    /// <summary>Where icons appear when no spawn point is given.</summary>
    public RectTransform? SpawnTrans { get; set; }
    /// <summary>Two corners of the box each icon drifts to first.</summary>
    public RectTransform? MaxRdTrans { get; set; }
    public RectTransform? MinRdTrans { get; set; }
    public Template? MoneyIconPrefab { get; set; }

    sealed class Claim
    {
        public int Value;
        public int Credited;
        public int Loops;
        public int Landed;
        public string Position = "";
        public Action? OnEachCompleted;
        public Action? OnCompleted;
        public readonly List<GameObject> Icons = new();
    }

    readonly List<Claim> _claims = new();
    RectTransform? _rect;
    GameManager? _ledger;

    RectTransform Rect => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Money of claims whose icons are still flying.</summary>
    public int PendingMoney
    {
        get
        {
            int sum = 0;
            foreach (var claim in _claims) sum += claim.Value - claim.Credited;
            return sum;
        }
    }

    protected override void OnDisable() => CreditRemaining(save: false);

    protected override void OnApplicationQuit() => CreditRemaining(save: true);

    /// <summary>
    /// Pays <paramref name="value"/> in <paramref name="loops"/> parts (fewer than 1 counts as 1), one icon every
    /// <paramref name="interval"/> scaled seconds, each credited through the ledger with the source
    /// <paramref name="position"/> as it lands: parts of value ÷ loops, the last with the remainder.
    /// <paramref name="spawn"/> moves the start point from the default spawn point to it.
    /// </summary>
    public void ClaimMoney(int value, string position, RectTransform? spawn, int loops, float interval,
        Action? onEachCompleted, Action? onCompleted)
    {
        if (loops < 1)
        {
            Log.Warning($"money claim of {value} in {loops} parts: paying it in 1");
            loops = 1;
        }
        _ledger = Gm;
        var claim = new Claim
        {
            Value = value, Loops = loops, Position = position ?? "", OnEachCompleted = onEachCompleted, OnCompleted = onCompleted,
        };
        Vector2 spawnOffset = spawn is not null && SpawnTrans is not null
            ? UiSpace.PivotOnScreen(spawn) - UiSpace.PivotOnScreen(SpawnTrans)
            : Vector2.Zero;
        _claims.Add(claim);
        StartCoroutine(Run(claim, spawnOffset, interval));
    }

    IEnumerator Run(Claim claim, Vector2 spawnOffset, float interval)
    {
        int part = claim.Value / claim.Loops;
        int last = part + claim.Value % claim.Loops;
        for (int i = 0; i < claim.Loops; i++)
        {
            SpawnIcon(claim, i == claim.Loops - 1 ? last : part, spawnOffset);
            yield return Yielders.Get(interval);
        }
    }

    void SpawnIcon(Claim claim, int amount, Vector2 spawnOffset)
    {
        Vector2 min = MinRdTrans is null ? Vector2.Zero : UiSpace.PivotOnScreen(MinRdTrans);
        Vector2 max = MaxRdTrans is null ? Vector2.Zero : UiSpace.PivotOnScreen(MaxRdTrans);
        var random = GameRandom.Source;
        var drift = new Vector2(Lerp(min.X, max.X, random), Lerp(min.Y, max.Y, random)) + spawnOffset;
        Vector2 start = (SpawnTrans is null ? UiSpace.PivotOnScreen(Rect) : UiSpace.PivotOnScreen(SpawnTrans)) + spawnOffset;

        if (MoneyIconPrefab is null)
        {
            Land(claim, amount, null);
            return;
        }
        var icon = Instantiate(MoneyIconPrefab, Transform);
        claim.Icons.Add(icon);
        var rect = icon.GetComponent<RectTransform>() ?? icon.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.AnchoredPosition = UiSpace.ScreenToCentreAnchored(Rect, start);
        rect.LocalScale = Vector2.Zero;
        rect.DOScale(1f, PopSeconds).SetEase(Ease.OutExpo);
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, UiSpace.ScreenToCentreAnchored(Rect, drift), DriftSeconds)
            .SetEase(Ease.OutExpo)
            .SetId(rect)
            .OnComplete(() => FlyIn(claim, amount, rect));
    }

    void FlyIn(Claim claim, int amount, RectTransform icon)
    {
        if (!icon.IsAlive()) return;
        Vector2 target = MoneyIcon is null ? UiSpace.PivotOnScreen(Rect) : UiSpace.PivotOnScreen(MoneyIcon);
        Tweens.To(() => icon.AnchoredPosition, v => icon.AnchoredPosition = v, UiSpace.ScreenToCentreAnchored(Rect, target), FlySeconds)
            .SetEase(Ease.InExpo)
            .SetDelay(FlyDelay)
            .SetId(icon)
            .OnComplete(() => Land(claim, amount, icon));
    }

    void Land(Claim claim, int amount, RectTransform? icon)
    {
        if (!_claims.Contains(claim)) return;
        Vibration.Haptic(HapticType.LightImpact);
        claim.Credited += amount;
        Ledger?.AddMoney(amount, claim.Position);
        if (MoneyIcon is not null)
        {
            Tweens.Kill(MoneyIcon);
            var pulse = Tweens.Sequence();
            pulse.Append(MoneyIcon.DOScale(1.1f, PulseSeconds));
            pulse.Append(MoneyIcon.DOScale(1f, PulseSeconds));
            pulse.SetTarget(MoneyIcon);
        }
        if (icon is not null)
        {
            var go = icon.GameObject;
            claim.Icons.Remove(go);
            Tweens.Kill(icon);
            icon.DOScale(0f, VanishSeconds).OnComplete(() => Destroy(go));
        }
        claim.Landed++;
        claim.OnEachCompleted?.Invoke();
        if (claim.Landed == claim.Loops)
        {
            _claims.Remove(claim);
            claim.OnCompleted?.Invoke();
        }
    }

    void CreditRemaining(bool save)
    {
        if (_claims.Count == 0) return;
        var ledger = Ledger;
        foreach (var claim in _claims)
        {
            int left = claim.Value - claim.Credited;
            claim.Credited = claim.Value;
            if (left != 0) ledger?.AddMoney(left, claim.Position);
            foreach (var icon in claim.Icons)
            {
                if (!icon.IsAlive()) continue;
                if (icon.GetComponent<RectTransform>() is { } rect) Tweens.Kill(rect);
                Destroy(icon);
            }
        }
        _claims.Clear();
        StopAllCoroutines();
        if (save) ledger?.SaveData();
    }

    // The ledger taken when the claim began: the game manager's accessor returns nothing once the game quits.
    GameManager? Ledger => _ledger.IsAlive() ? _ledger : Gm;

    static float Lerp(float a, float b, Random random) => a + (b - a) * (float)random.NextDouble();
}
