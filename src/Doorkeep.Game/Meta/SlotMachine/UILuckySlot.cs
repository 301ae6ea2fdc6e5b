using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Meta.SlotMachine;

/// <summary>
/// One reel of the perk slot machine: a looping recycling list of perk cards, a run of decoy tools followed by the
/// real perk. A spin scrolls the reel forward (downwards through the list) to the real perk with an ease, ticking
/// as the cards pass. Hooks: OnDestroy (drops the list's handlers).
/// </summary>
public sealed class UILuckySlot : GameBehaviour
{
    /// <summary>How the reel travels to a cell.</summary>
    public enum LoopDirection
    {
        /// <summary>The shorter way round.</summary>
        Closest,
        /// <summary>Forward, towards later entries (the cards roll up past the window).</summary>
        Down,
        /// <summary>Backward, towards earlier entries.</summary>
        Up,
    }

    /// <summary>One entry of the reel.</summary>
    public sealed class Data
    {
        public LevelPerkConfig? Perk { get; set; }

        public bool CheckEmpty() => Perk is null || Perk.CheckEmpty();
    }

    /// <summary>Seconds the spin takes from start to stop (unscaled).</summary>
    public float SpinEndScrollTime { get; set; } = 2f;
    /// <summary>A starting fling speed of the reel; the spin here is an eased scroll and does not read it.</summary>
    public float SpinVelocity { get; set; }
    /// <summary>The ease of the spin.</summary>
    public Ease StartSnapTween { get; set; } = Ease.OutBack;
    /// <summary>How far the ease overshoots before it settles (for the back and elastic eases).</summary>
    public float StartSnapOvershoot { get; set; } = 0.6f;
    public RecyclingList? Scroller { get; set; }
    public Template? CellPrefab { get; set; }
    /// <summary>Height of every cell, layout pixels.</summary>
    public float CellSize { get; set; } = 300f;
    public GameObject? Overlay { get; set; }
    /// <summary>Layout pixels of travel between two ticks.</summary>
    public float SpinSoundPositionThreshold { get; set; } = 150f;

    UISlotMachine? _slotMachine;
    List<Data>? _dataList;
    int _spinTargetIndex = -1;
    float _lastScrollPosition;
    Vector2 _lastScrollVelocity;
    Tweener<float>? _scrollTween;
    bool _listening;

    /// <summary>The entries shown (decoys, then the real perk), or null before <see cref="Show"/>.</summary>
    public IReadOnlyList<Data>? DataList => _dataList;

    /// <summary>True while a spin or timed scroll is running.</summary>
    public bool IsScrolling => _scrollTween is { IsActive: true } || (Scroller?.IsJumping ?? false);

    protected override void OnDestroy() => RemoveHandlers();

    public void Init(UISlotMachine slotMachine)
    {
        _slotMachine = slotMachine;
        if (Scroller is { } scroller)
        {
            scroller.Loop = true;
            scroller.CellSize = CellSize;
            scroller.CellBuilder = BuildCell;
            if (!_listening)
            {
                scroller.Scroll.OnValueChanged.Add(OnScrolled);
                scroller.CellShown.Add(OnCellShown);
                scroller.CellRecycled.Add(OnCellRecycled);
                _listening = true;
            }
            scroller.InputEnabled = false;
        }
        Overlay?.SetActive(true);
    }

    /// <summary>Fills the reel: <paramref name="totalFakeData"/> decoy tools, then a copy of <paramref name="perk"/>.</summary>
    public void Show(LevelPerkConfig? perk, int totalFakeData)
    {
        var shop = ConfigManager.Instance?.GameCfg?.ShopConfig;
        _dataList = new List<Data>(totalFakeData + 1);
        for (int i = 0; i < totalFakeData; i++)
            _dataList.Add(new Data { Perk = new LevelPerkConfig { Tool = shop?.GetRandomTool() } });
        _dataList.Add(new Data { Perk = perk is null ? null : perk with { } });
        if (Scroller is not { } scroller) return;
        KillScroll();
        scroller.DataCount = _dataList.Count;
        scroller.Reload();
        scroller.ScrollPosition = 0f;
        _lastScrollPosition = scroller.ScrollPosition;
    }

    /// <summary>Spins the reel forward to <paramref name="targetIndex"/>; the slot machine hears when it stops.</summary>
    public void Spin(int targetIndex)
    {
        _spinTargetIndex = targetIndex;
        Overlay?.SetActive(true);
        ToggleScroller(true);
        ScrollTo(targetIndex, SpinEndScrollTime, StartSnapTween, LoopDirection.Down, () => OnSpinEnded(targetIndex));
    }

    /// <summary>
    /// Centres the cell of <paramref name="dataIndex"/> over <paramref name="time"/> unscaled seconds (0: at once)
    /// with <paramref name="ease"/>, travelling as <paramref name="direction"/> says, then calls
    /// <paramref name="onComplete"/>.
    /// </summary>
    public void ScrollTo(int dataIndex, float time, Ease ease, LoopDirection direction, Action? onComplete)
    {
        if (Scroller is not { } scroller || dataIndex < 0 || dataIndex >= scroller.DataCount) return;
        KillScroll();
        if (time <= 0f || direction == LoopDirection.Closest)
        {
            float overshoot = StartSnapOvershoot;
            scroller.JumpTo(dataIndex, centred: true, duration: MathF.Max(time, 0f),
                ease: t => EaseFunctions.Evaluate(ease, t, overshoot), onComplete: onComplete);
            return;
        }
        float travel = TravelTo(scroller, dataIndex, direction == LoopDirection.Down);
        _scrollTween = Tweens.To(() => scroller.ScrollPosition, v => scroller.ScrollPosition = v, travel, time)
            .SetRelative()
            .SetEase(ease, StartSnapOvershoot)
            .SetUpdate(true)
            .SetLink(GameObject)
            .OnComplete(() =>
            {
                _scrollTween = null;
                onComplete?.Invoke();
            });
    }

    /// <summary>Clears the ads-locked flag of one entry and redraws the visible cells.</summary>
    public void Unlock(int dataIndex)
    {
        if (_dataList is null || dataIndex < 0 || dataIndex >= _dataList.Count) return;
        var data = _dataList[dataIndex];
        if (data.Perk is { } perk) data.Perk = perk with { AdsLocked = false };
        Scroller?.RefreshVisibleCells();
    }

    public void ToggleOverlay(bool on) => Overlay?.SetActive(on);

    /// <summary>Turns the reel's drag and wheel input on or off.</summary>
    public void ToggleScroller(bool on)
    {
        if (Scroller is not null) Scroller.InputEnabled = on;
    }

    /// <summary>Remembers the reel's glide before an advertisement covers the game.</summary>
    public void HandleStartShowAd()
    {
        if (Scroller is not null) _lastScrollVelocity = Scroller.Scroll.Velocity;
    }

    /// <summary>Gives the glide back once the advertisement is gone (at the end of the frame).</summary>
    public void RestoreScrollVelocityAfterShowAd() => StartCoroutine(RestoreVelocity());

    /// <summary>The visible cell showing <paramref name="dataIndex"/>, or null.</summary>
    public UILuckySlotCell? GetVisibleCell(int dataIndex) =>
        Scroller?.GetCellAt(dataIndex)?.GetComponent<UILuckySlotCell>();

    public void CleanUp()
    {
        KillScroll();
        RemoveHandlers();
        if (Scroller is { } scroller)
        {
            for (int i = 0; i < scroller.VisibleCellCount; i++)
                scroller.GetVisibleCell(i).GetComponent<UILuckySlotCell>()?.CleanUp();
            scroller.DataCount = 0;
            scroller.Reload();
        }
        _dataList = null;
        _slotMachine = null;
        _spinTargetIndex = -1;
    }

    IEnumerator<object?> RestoreVelocity()
    {
        yield return Yielders.EndOffFrame;
        if (Scroller is not null) Scroller.Scroll.Velocity = _lastScrollVelocity;
    }

    GameObject BuildCell(int dataIndex)
    {
        var scroller = Scroller!;
        var go = scroller.GetCell(CellPrefab ?? throw new InvalidOperationException($"{Name}: the reel has no cell template"));
        go.Name = CellName(dataIndex);
        go.GetComponent<UILuckySlotCell>()?.Init(OnCellClicked);
        return go;
    }

    // Cells are shown again every frame of a spin: each entry's name is built once.
    readonly List<string> _cellNames = new();

    string CellName(int dataIndex)
    {
        while (_cellNames.Count <= dataIndex) _cellNames.Add($"{nameof(UILuckySlotCell)} {_cellNames.Count}");
        return _cellNames[dataIndex];
    }

    void OnCellShown(GameObject go, int dataIndex)
    {
        if (_dataList is null || dataIndex < 0 || dataIndex >= _dataList.Count) return;
        go.Name = CellName(dataIndex);
        var cell = go.GetComponent<UILuckySlotCell>();
        if (cell is null) return;
        cell.SetData(_dataList[dataIndex]);
        cell.RefreshCellView();
    }

    void OnCellRecycled(GameObject go) => go.GetComponent<UILuckySlotCell>()?.SetData(null);

    void OnCellClicked(int dataIndex) => _slotMachine?.HandleItemClicked(this, dataIndex);

    void OnSpinEnded(int targetIndex)
    {
        ToggleScroller(false);
        var cell = GetVisibleCell(targetIndex);
        if (cell is not null && _dataList is not null && !_dataList[targetIndex].CheckEmpty()) cell.PlayShow();
        _slotMachine?.HandleSpinCompleted(this, targetIndex);
    }

    // The tick follows the distance the cards travelled; a looping list's wrap back by a whole turn is no travel.
    void OnScrolled(Vector2 _)
    {
        if (Scroller is not { } scroller) return;
        float position = scroller.ScrollPosition;
        float moved = position - _lastScrollPosition;
        float period = scroller.DataCount * (scroller.CellSize + scroller.Spacing);
        if (period > 0f)
        {
            moved %= period;
            if (moved > period * 0.5f) moved -= period;
            else if (moved < -period * 0.5f) moved += period;
        }
        if (MathF.Abs(moved) < SpinSoundPositionThreshold) return;
        AudioAssistant.Shot(TypeSound.SlotMachineTick);
        _lastScrollPosition = position;
    }

    /// <summary>Distance from the current position to the centred cell of <paramref name="dataIndex"/>, going
    /// forward (positive) or backward (negative), never zero: a spin onto the cell in view goes a whole turn.</summary>
    static float TravelTo(RecyclingList scroller, int dataIndex, bool forward)
    {
        float step = scroller.CellSize + scroller.Spacing;
        float view = scroller.Scroll.Viewport.Rect.Size.Y;
        float period = scroller.DataCount * step;
        float centredAt = dataIndex * step + scroller.CellSize * 0.5f - view * 0.5f;
        float delta = (centredAt - scroller.ScrollPosition) % period;
        if (forward)
        {
            if (delta <= 0.5f) delta += period;
        }
        else if (delta >= -0.5f) delta -= period;
        return delta;
    }

    void KillScroll()
    {
        if (_scrollTween is { IsActive: true } tween) tween.Kill();
        _scrollTween = null;
        Scroller?.StopJump();
    }

    void RemoveHandlers()
    {
        if (!_listening || Scroller is not { } scroller) return;
        scroller.Scroll.OnValueChanged.Remove(OnScrolled);
        scroller.CellShown.Remove(OnCellShown);
        scroller.CellRecycled.Remove(OnCellRecycled);
        scroller.CellBuilder = null;
        _listening = false;
    }
}
