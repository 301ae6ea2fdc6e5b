using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Input;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Hud;

/// <summary>
/// Tools gained while the tool bar is away are not added silently: their buttons stay hidden when the bar comes back
/// and reappear with their highlight once its show animation has ended. A second path flies a tool card from the
/// pointer (or a fixed point) into the tool's button.
/// </summary>
public sealed class UIToolsPanelAnim : GameBehaviour
{
    public UIToolsPanel? ToolsPanel { get; set; }
    public RectTransform? DefaultMoveOrigin { get; set; }
    public RectTransform? MoverContainer { get; set; }
    public Template? CardToolPrefab { get; set; }
    /// <summary>Seconds a card stays before it flies.</summary>
    public float MoverShowDuration { get; set; } = 0.4f;
    /// <summary>Seconds of the flight.</summary>
    public float MoveDuration { get; set; } = 0.45f;

    /// <summary>True once the bar's show animation has ended.</summary>
    public bool AnimShown { get; private set; }

    readonly List<InteractMechanicConfig> _queueShowList = new();
    readonly List<AnimMoveToolData> _queueMoveList = new();

    // The queued tools wait for the end of the bar's show animation, which comes at every customer. A routine
    // started for every show was garbage each time; the wait is checked here once a frame instead, and like a
    // routine it ends when this is disabled or cleaned up.
    bool _showQueuedPending;

    public IReadOnlyList<InteractMechanicConfig> QueuedShows => _queueShowList;
    public IReadOnlyList<AnimMoveToolData> QueuedMoves => _queueMoveList;

    public void Init()
    {
        AnimShown = false;
        _queueShowList.Clear();
        _queueMoveList.Clear();
    }

    /// <summary>Queues a tool whose button reappears with its highlight at the bar's next show (no duplicate check).</summary>
    public void DelayPlayShowTool(InteractMechanicConfig config) => _queueShowList.Add(config);

    /// <summary>The bar shows: the queued tools' buttons hide until its show animation has ended.</summary>
    public void Show()
    {
        AnimShown = false;
        foreach (var config in _queueShowList)
            if (TryGetButton(config, out var button)) button.ToggleRoot(false);
        _showQueuedPending = IsActiveAndEnabled;
    }

    protected override void Update()
    {
        if (!_showQueuedPending || !AnimShown) return;
        _showQueuedPending = false;
        ShowQueued();
    }

    protected override void OnDisable() => _showQueuedPending = false;

    public void Hide() => AnimShown = false;

    /// <summary>The end of the bar's show animation.</summary>
    public void HandleAnimShown() => AnimShown = true;

    public void TryPlayMoveTool(InteractMechanicConfig config, InteractMechanicButton button)
    {
        if (AnimShown)
        {
            PlayMoveTool(config, button);
            return;
        }
        button.ToggleRoot(false);
        _queueMoveList.Add(new AnimMoveToolData(config, button));
    }

    public void PlayMoveTool(InteractMechanicConfig config, InteractMechanicButton button)
    {
        if (CardToolPrefab is null || MoverContainer is null) return;
        var card = Instantiate(CardToolPrefab, MoverContainer.Transform);
        card.SetActive(true);
        var rect = card.GetComponent<RectTransform>() ?? card.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.LocalScale = Vector2.One;
        rect.LocalRotation = 0f;
        rect.AnchoredPosition = Vector2.Zero;
        card.GetComponent<UIToolFlyCard>()?.Init(config);
        rect.AnchoredPosition = Input.GetMouseButton(0)
            ? UiSpace.ScreenToCentreAnchored(MoverContainer, Input.MousePosition)
            : DefaultMoveOrigin?.AnchoredPosition ?? Vector2.Zero;
        StartCoroutine(Fly(card, rect, button));
    }

    public void CleanUp()
    {
        StopAllCoroutines();
        _showQueuedPending = false;
        _queueShowList.Clear();
        _queueMoveList.Clear();
        if (MoverContainer is not null) SceneObjects.DestroyChildren(MoverContainer.Transform);
    }

    void ShowQueued()
    {
        foreach (var config in _queueShowList)
        {
            if (!TryGetButton(config, out var button)) continue;
            button.ToggleRoot(true);
            button.PlayHighlight();
        }
        _queueShowList.Clear();
    }

    // Plays the queued flights once the bar is up; nothing in the game starts it.
    IEnumerator PlayQueuedMovesWhenShown()
    {
        while (!AnimShown) yield return null;
        foreach (var move in _queueMoveList) PlayMoveTool(move.Config, move.Button);
        _queueMoveList.Clear();
    }

    IEnumerator Fly(GameObject card, RectTransform rect, InteractMechanicButton button)
    {
        button.ToggleRoot(false);
        yield return Yielders.EndOffFrame;
        var buttonRect = button.GameObject.GetComponent<RectTransform>();
        Vector2 target = buttonRect is null || MoverContainer is null
            ? Vector2.Zero
            : UiSpace.ScreenToCentreAnchored(MoverContainer, UiSpace.PivotOnScreen(buttonRect));
        yield return Yielders.Get(MoverShowDuration);
        if (!card.IsAlive()) yield break;
        rect.DOAnchorPos(target, MoveDuration).SetLink(GameObject, LinkBehaviour.KillOnDisable).OnComplete(() =>
        {
            if (button.IsAlive())
            {
                button.ToggleRoot(true);
                button.PlayHighlight();
            }
            if (card.IsAlive()) Destroy(card);
        });
    }

    bool TryGetButton(InteractMechanicConfig config, out InteractMechanicButton button)
    {
        button = null!;
        return ToolsPanel?.ScrollController is { } scroll && scroll.TryGetMechanicButton(config, out button);
    }
}
