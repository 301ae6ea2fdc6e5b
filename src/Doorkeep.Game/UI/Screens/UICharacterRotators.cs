using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.UI.Screens;

/// <summary>
/// The two arrows that turn the customer: drawn pointing outward or inward (the remote
/// "ButtonRotateDirectionIndex": 0 outward, 1 inward, anything else neither), with a shine and an outline that the
/// play screen flashes to draw the eye.
/// </summary>
public sealed class UICharacterRotators : GameBehaviour
{
    public UIShineAnimationHelper? LeftOutwardShine { get; set; }
    public UIShineAnimationHelper? RightOutwardShine { get; set; }
    public UIShineAnimationHelper? LeftInwardShine { get; set; }
    public UIShineAnimationHelper? RightInwardShine { get; set; }
    public GameObject? LeftOutwardObject { get; set; }
    public GameObject? RightOutwardObject { get; set; }
    public GameObject? LeftInwardObject { get; set; }
    public GameObject? RightInwardObject { get; set; }
    public List<GameObject> Outlines { get; set; } = new();

    UIShineAnimationHelper? _leftShine;
    UIShineAnimationHelper? _rightShine;

    public void Init()
    {
        switch (UiRemote.ButtonRotateDirectionIndex)
        {
            case 0:
                SetArrows(outward: true, inward: false);
                _leftShine = LeftOutwardShine;
                _rightShine = RightOutwardShine;
                break;
            case 1:
                SetArrows(outward: false, inward: true);
                _leftShine = LeftInwardShine;
                _rightShine = RightInwardShine;
                break;
            default:
                // No arrows; whatever shines were chosen before stay (there may be none yet).
                SetArrows(outward: false, inward: false);
                break;
        }
        ToggleShine(false);
        ToggleOutline(false);
    }

    /// <summary>Turns the chosen shines on or off; missing ones are skipped.</summary>
    public void ToggleShine(bool on)
    {
        Shine(_leftShine, on);
        Shine(_rightShine, on);
    }

    public void ToggleOutline(bool on)
    {
        foreach (var outline in Outlines) outline?.SetActive(on);
    }

    void SetArrows(bool outward, bool inward)
    {
        LeftOutwardObject?.SetActive(outward);
        RightOutwardObject?.SetActive(outward);
        LeftInwardObject?.SetActive(inward);
        RightInwardObject?.SetActive(inward);
    }

    static void Shine(UIShineAnimationHelper? shine, bool on)
    {
        if (!shine.IsAlive()) return;
        shine!.GameObject.SetActive(on);
        if (on) shine.Play();
    }
}
