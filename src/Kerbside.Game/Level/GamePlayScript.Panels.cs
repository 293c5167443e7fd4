using Kerbside.Engine.Audio;

namespace Kerbside.Game.Level;

/// <summary>
/// The pause and settings panels. Pause and settings freeze game time; the settings' sub-panels leave it as it is,
/// so the whole settings flow runs frozen. Only pause mutes the reverse beep, and resume brings it back in full.
/// </summary>
public sealed partial class GamePlayScript
{
    public void Pause()
    {
        PausePanel.SetActive(true);
        SetBeepVolume(0f);
        Time.TimeScale = 0f;
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        SetBeepVolume(1f);
        PausePanel.SetActive(false);
    }

    public void Setting()
    {
        SettingsPanel.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void BackSetting()
    {
        Time.TimeScale = 1f;
        SettingsPanel.SetActive(false);
    }

    public void Control() { SettingsPanel.SetActive(false); ControlPanel.SetActive(true); }
    public void BackControl() { SettingsPanel.SetActive(true); ControlPanel.SetActive(false); }
    public void Colors() { SettingsPanel.SetActive(false); ColorsPanel.SetActive(true); }
    public void BackColors() { SettingsPanel.SetActive(true); ColorsPanel.SetActive(false); }
    public void Sound() { SettingsPanel.SetActive(false); SoundPanel.SetActive(true); }
    public void BackSound() { SettingsPanel.SetActive(true); SoundPanel.SetActive(false); }

    /// <summary>Mutes the reverse beep; the goal's camera change and the failure panel call it.</summary>
    public void BeepOff() => SetBeepVolume(0f);

    private void SetBeepVolume(float volume) => ReverseButton.Require<AudioSource>().Volume = volume;
}
