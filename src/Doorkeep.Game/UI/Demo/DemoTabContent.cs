using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Animations;

namespace Doorkeep.Game.UI.Demo;

/// <summary>
/// The items of one demo tab: every show clears <see cref="Content"/> and builds one item button per value of the
/// tab's item list, hidden, then brings them in with their show animation in the tab's own rhythm (real time).
/// </summary>
public abstract class DemoTabContent : GameBehaviour
{
    /// <summary>Where the item buttons go.</summary>
    public Transform? Content { get; set; }
    /// <summary>Makes one item button (an animated button at its root).</summary>
    public Template? ItemPrefab { get; set; }

    public List<AnimatedButton> Items { get; } = new();

    /// <summary>How many items the tab holds.</summary>
    protected abstract int ItemCount { get; }

    /// <summary>Seconds (real time) after the show at which item <paramref name="index"/> appears.</summary>
    protected abstract float AppearDelay(int index);

    /// <summary>Activates the tab, builds its items afresh and brings them in.</summary>
    public virtual void Show()
    {
        ShowEmpty();
        if (ItemPrefab is null || Content is null) return;
        for (int i = 0; i < ItemCount; i++)
        {
            var go = EngineObject.Instantiate(ItemPrefab, Content);
            go.Name = $"Item{i + 1}";
            if (go.GetComponent<AnimatedButton>() is not { } item) continue;
            item.Setup();
            item.Hide(true);
            Items.Add(item);
        }
        for (int i = 0; i < Items.Count; i++)
        {
            float delay = AppearDelay(i);
            var item = Items[i];
            if (delay <= 0f)
            {
                item.Show(false);
                continue;
            }
            float waited = 0f;
            Tweens.To(() => waited, v => waited = v, delay, delay).SetUpdate(true).SetTarget(this).OnComplete(() =>
            {
                if (item.IsAlive()) item.Show(false);
            });
        }
    }

    public void Hide()
    {
        Tweens.Kill(this);
        GameObject.SetActive(false);
    }

    /// <summary>The base show: active, every old item gone.</summary>
    protected void ShowEmpty()
    {
        Tweens.Kill(this);
        GameObject.SetActive(true);
        if (Content is not null)
            for (int i = Content.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(Content.GetChild(i).GameObject);
        Items.Clear();
    }
}
