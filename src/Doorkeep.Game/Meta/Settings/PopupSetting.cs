using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Screens;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.Meta.Settings;

/// <summary>
/// The settings: haptics, sound effects and music, each on or off. A change is applied at once through
/// "OnUpdateSetting" and reaches the save file with the game's next save.
/// </summary>
public sealed class PopupSetting : UIPanel
{
    public UISlideToggler? VibraToggler { get; set; }
    public UISlideToggler? SoundToggler { get; set; }
    public UISlideToggler? MusicToggler { get; set; }
    public AnimatedButton? CloseButton { get; set; }

    public static PopupSetting? Instance
    {
        get => PanelInstances.Get<PopupSetting>();
        private set => PanelInstances.Set(value);
    }

    public override UiPanelType GetId() => UiPanelType.PopupSetting;

    public static PopupSetting? Show()
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupSetting) is not PopupSetting panel) return null;
        Instance = panel;
        panel.OnAppear();
        return panel;
    }

    public override void OnAppear()
    {
        if (IsInited) return;
        base.OnAppear();
        // Marked while it shows, so a second Show before it closes does not subscribe twice.
        IsInited = true;
        Init();
    }

    public void Init()
    {
        if (GameManager.Instance is not { } gm) return;
        var setting = gm.Data.Setting;
        VibraToggler?.Set(setting.Haptic);
        SoundToggler?.Set(setting.SoundVolume > 0);
        MusicToggler?.Set(setting.MusicVolume > 0);
    }

    public override void RegisterEvent()
    {
        if (VibraToggler is not null) VibraToggler.OnToggle += HandleToggleVibra;
        if (SoundToggler is not null) SoundToggler.OnToggle += HandleToggleSound;
        if (MusicToggler is not null) MusicToggler.OnToggle += HandleToggleMusic;
        CloseButton?.OnClick.Add(Close);
    }

    public override void UnregisterEvent()
    {
        if (VibraToggler is not null) VibraToggler.OnToggle -= HandleToggleVibra;
        if (SoundToggler is not null) SoundToggler.OnToggle -= HandleToggleSound;
        if (MusicToggler is not null) MusicToggler.OnToggle -= HandleToggleMusic;
        CloseButton?.OnClick.Remove(Close);
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (ReferenceEquals(Instance, this)) Instance = null;
        // The home screen keeps its banner on the second network; the settings may have covered it.
        if (MainScreen.Instance is not null) AdHooks.ShowBanner(secondNetwork: true);
    }

    public void HandleToggleVibra()
    {
        if (GameManager.Instance is not { } gm) return;
        var setting = gm.Data.Setting;
        setting.Haptic = !setting.Haptic;
        VibraToggler?.Toggle(setting.Haptic);
        Changed();
    }

    public void HandleToggleSound()
    {
        if (GameManager.Instance is not { } gm) return;
        var setting = gm.Data.Setting;
        setting.SoundVolume = setting.SoundVolume > 0 ? 0 : 1;
        SoundToggler?.Toggle(setting.SoundVolume > 0);
        Changed();
    }

    public void HandleToggleMusic()
    {
        if (GameManager.Instance is not { } gm) return;
        var setting = gm.Data.Setting;
        setting.MusicVolume = setting.MusicVolume > 0 ? 0 : 1;
        MusicToggler?.Toggle(setting.MusicVolume > 0);
        Changed();
    }

    void Changed()
    {
        // The sound player, the tools' sounds and the graphics listen and apply the new values.
        Evm?.OnUpdateSetting.Dispatch();
        AudioAssistant.Shot(TypeSound.Button);
    }
}
