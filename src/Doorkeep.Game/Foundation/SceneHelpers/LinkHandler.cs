using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Events;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Foundation.SceneHelpers;

/// <summary>
/// Makes its label a link: a click opens <see cref="LinkId"/> in the browser when it is an http or https address
/// and the network is reachable. Offline, or for any other address, the click is only logged.
/// </summary>
public sealed class LinkHandler : GameBehaviour, IPointerClickHandler
{
    /// <summary>The address the label links to.</summary>
    public string LinkId { get; set; } = "";

    Label? _text;

    /// <summary>The addresses this link has opened (a headless run opens nothing but still counts them).</summary>
    public int OpenedCount { get; private set; }

    protected override void Awake()
    {
        _text = GameObject.GetComponent<Label>();
        // Labels ignore the pointer by default; a link must take its clicks.
        if (_text is not null) _text.RaycastTarget = true;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (string.IsNullOrEmpty(LinkId)) return;
        if (!ExternalLinks.IsWebAddress(LinkId))
        {
            Log.Warning($"Link \"{LinkId}\" on {GameObject.Name} is not an http or https address; not opened");
            return;
        }
        if (!GameManager.NetworkAvailable)
        {
            Log.Info($"Link {LinkId} not opened: no network");
            return;
        }
        if (ExternalLinks.Current.Open(LinkId)) OpenedCount++;
    }
}
