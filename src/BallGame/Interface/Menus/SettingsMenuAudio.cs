using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Presentation;

namespace BallGame.Interface.Menus;

/// <summary>
/// The audio page: five volume sliders from 0 to 10, each heard at once through its sound channel; the
/// voice slider plays a jump shout as a sample.
/// </summary>
public sealed class SettingsMenuAudio : Component
{
    private SoundManager? sound;

    // The settings pages are only built where the game's managers run: the settings are asked for once.
    private SettingsManager? settings;

    private SettingsManager Settings => settings ??= Runtime.RequireService<SettingsManager>();

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public const int MaxVolume = 10;

    public SettingsMenu? settingsMenu;
    public Slider? masterVolumeSlider;
    public Slider? musicVolumeSlider;
    public Slider? sfxVolumeSlider;
    public Slider? voiceVolumeSlider;
    public Slider? ambienceVolumeSlider;

    /// <summary>False while the page fills its sliders, so that filling can never change or play anything.</summary>
    public bool readyToPlaySound;

    /// <summary>Where keyboard and pad navigation lands when the page opens.</summary>
    public Selectable? firstControl;

    public void Open()
    {
        SettingsData data = Settings.data;
        readyToPlaySound = false;
        Show(masterVolumeSlider, data.masterVolume);
        Show(musicVolumeSlider, data.musicVolume);
        Show(sfxVolumeSlider, data.sfxVolume);
        Show(voiceVolumeSlider, data.voiceVolume);
        Show(ambienceVolumeSlider, data.ambienceVolume);

        readyToPlaySound = true;
    }

    public void OnMasterVolumeChanged(float value) => Store(value, static (d, v) => d.masterVolume = v, static (s, v) => s.SetMasterVolume(v));

    public void OnMusicVolumeChanged(float value) => Store(value, static (d, v) => d.musicVolume = v, static (s, v) => s.SetMusicVolume(v));

    public void OnSFXVolumeChanged(float value) => Store(value, static (d, v) => d.sfxVolume = v, static (s, v) => s.SetSFXVolume(v));

    public void OnVoiceVolumeChanged(float value)
    {
        if (Store(value, static (d, v) => d.voiceVolume = v, static (s, v) => s.SetVoiceVolume(v))
            && settingsMenu?.cameraTr is { } at)
        {
            System.Numerics.Vector3 p = at.Position;
            Sound.Jump(p.X, p.Y, p.Z);
        }
    }

    public void OnAmbienceVolumeChanged(float value) => Store(value, static (d, v) => d.ambienceVolume = v, static (s, v) => s.SetAmbienceVolume(v));

    /// <summary>A slider's volume into the record and its sound channel, with a click; false while the page fills.</summary>
    private bool Store(float value, Action<SettingsData, int> write, Action<SoundManager, int> apply)
    {
        if (Take(value) is not int v)
        {
            return false;
        }

        write(Settings.data, v);
        // The volumes go to the game's own sound manager; a page built without one only keeps the record.
        if (Runtime.GetService<SoundManager>() is { } sound)
        {
            apply(sound, v);
        }

        Click();
        return true;
    }

    /// <summary>A slider value as a volume (nearest, halves to even, 0..10); none while filling or without settings.</summary>
    private int? Take(float value)
    {
        if (!readyToPlaySound)
        {
            return null;
        }

        return Math.Clamp((int)MathF.Round(value, MidpointRounding.ToEven), 0, MaxVolume);
    }

    private static void Show(Slider? slider, int volume)
    {
        slider?.SetValueWithoutNotify(Math.Clamp(volume, 0, MaxVolume));
    }

    private void Click() => Sound.UI(UISound.Click);
}
