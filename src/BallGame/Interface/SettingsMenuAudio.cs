using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Presentation;

namespace BallGame.Interface;

/// <summary>
/// The audio page: five volume sliders from 0 to 10, each heard at once through its sound channel; the
/// voice slider plays a jump shout as a sample.
/// </summary>
public sealed class SettingsMenuAudio : Component
{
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
        SettingsData? data = SettingsManager.Instance?.data;
        readyToPlaySound = false;
        if (data is not null)
        {
            Show(masterVolumeSlider, data.masterVolume);
            Show(musicVolumeSlider, data.musicVolume);
            Show(sfxVolumeSlider, data.sfxVolume);
            Show(voiceVolumeSlider, data.voiceVolume);
            Show(ambienceVolumeSlider, data.ambienceVolume);
        }

        readyToPlaySound = true;
    }

    public void OnMasterVolumeChanged(float value)
    {
        if (Take(value) is int v)
        {
            SettingsManager.Instance!.data.masterVolume = v;
            SoundManager.Instance?.SetMasterVolume(v);
            Click();
        }
    }

    public void OnMusicVolumeChanged(float value)
    {
        if (Take(value) is int v)
        {
            SettingsManager.Instance!.data.musicVolume = v;
            SoundManager.Instance?.SetMusicVolume(v);
            Click();
        }
    }

    public void OnSFXVolumeChanged(float value)
    {
        if (Take(value) is int v)
        {
            SettingsManager.Instance!.data.sfxVolume = v;
            SoundManager.Instance?.SetSFXVolume(v);
            Click();
        }
    }

    public void OnVoiceVolumeChanged(float value)
    {
        if (Take(value) is int v)
        {
            SettingsManager.Instance!.data.voiceVolume = v;
            SoundManager? sound = SoundManager.Instance;
            sound?.SetVoiceVolume(v);
            Click();
            if (sound is not null && settingsMenu?.cameraTr is { } at)
            {
                System.Numerics.Vector3 p = at.Position;
                sound.Jump(p.X, p.Y, p.Z);
            }
        }
    }

    public void OnAmbienceVolumeChanged(float value)
    {
        if (Take(value) is int v)
        {
            SettingsManager.Instance!.data.ambienceVolume = v;
            SoundManager.Instance?.SetAmbienceVolume(v);
            Click();
        }
    }

    /// <summary>A slider value as a volume (nearest, halves to even, 0..10); none while filling or without settings.</summary>
    private int? Take(float value)
    {
        if (!readyToPlaySound || SettingsManager.Instance is null)
        {
            return null;
        }

        return Math.Clamp((int)MathF.Round(value, MidpointRounding.ToEven), 0, MaxVolume);
    }

    private static void Show(Slider? slider, int volume)
    {
        slider?.SetValueWithoutNotify(Math.Clamp(volume, 0, MaxVolume));
    }

    private static void Click() => SoundManager.Instance?.UI(UISound.Click);
}
