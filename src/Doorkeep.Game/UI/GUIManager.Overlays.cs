using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.UI;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Loading;

namespace Doorkeep.Game.UI;

public sealed partial class GUIManager
{
    static WaitForFixedUpdate FixedStep => WaitForFixedUpdate.Instance;

    /// <summary>
    /// Loading began (payload: the <see cref="LoadingType"/>): the progress page shows for <see cref="LoadingType.Default"/>,
    /// the cut-out page for <see cref="LoadingType.Cutout"/>; the bar starts empty and the hole fully open.
    /// </summary>
    public void StartLoading(int type)
    {
        var loading = LoadingUi;
        if (loading is null) return;
        loading.RootPage?.SetActive(type == (int)LoadingType.Default);
        loading.CutoutLoading?.SetActive(type == (int)LoadingType.Cutout);
        loading.SetBar(0f);
        if (loading.CutoutHole is { } hole) hole.LocalScale = System.Numerics.Vector2.One;
    }

    /// <summary>Loading ended: the progress page goes; the cut-out page is left to the transition that opens it.</summary>
    public void FinishLoading() => LoadingUi?.RootPage?.SetActive(false);

    /// <summary>Lights the full-screen flash; <paramref name="onFull"/> runs once when it is fully lit.</summary>
    public void ShowFlash(Action? onFull)
    {
        _onFlashFull = onFull;
        LayerFlash?.SetActive(true);
    }

    /// <summary>The flash is fully lit (its animation calls this): runs the remembered action once.</summary>
    public void HandleFlashFull()
    {
        var action = _onFlashFull;
        _onFlashFull = null;
        action?.Invoke();
    }

    public void HideFlash()
    {
        _onFlashFull = null;
        LayerFlash?.SetActive(false);
    }

    /// <summary>
    /// Counts <paramref name="label"/> from <paramref name="oldValue"/> towards <paramref name="newValue"/> in the money
    /// format over 0.3 s of fixed steps, then shows the new value (about half the gap is counted before that jump).
    /// </summary>
    public IEnumerator TextAnim(Label label, long oldValue, long newValue)
    {
        const float Duration = 0.3f;
        float step = Time.FixedDeltaTime * ((newValue - oldValue) / Duration) * 0.5f;
        if (MathF.Abs(step) <= 1f)
        {
            label.Text = Formatting.ToFormatString(newValue);
            yield break;
        }
        double value = oldValue;
        for (float t = 0f; t < Duration; t += Time.FixedDeltaTime)
        {
            yield return FixedStep;
            value += (long)step;
            label.Text = Formatting.ToFormatString((long)value);
        }
        label.Text = Formatting.ToFormatString(newValue);
    }

    /// <summary>Fills <paramref name="bar"/> from <paramref name="oldValue"/> towards <paramref name="newValue"/> for 1 s of fixed steps, then sets it.</summary>
    public IEnumerator ProgressAnim(Image bar, float oldValue, float newValue)
    {
        const float Duration = 1f;
        bar.FillAmount = oldValue;
        for (float t = 0f; t < Duration; t += Time.FixedDeltaTime)
        {
            yield return FixedStep;
            bar.FillAmount += (newValue - oldValue) * Time.FixedDeltaTime;
        }
        bar.FillAmount = newValue;
    }
}
