/*
 * Init loads the saved switches into the audio channels and the public fields, and sends none of
 * the switch events itself. Each setter method then works in one order: change the live state,
 * write the save through Keep, send the event, so a listener finds the new state in place. Until
 * Init has run, the fields are false whatever the save holds.
 */
using Codes.Event;
using VelmFramework.Audio;
using VelmFramework.Data;

namespace Brawlpaw.Game;

/// <summary>The five switches of the settings screen: applied at once, kept in the save file, announced by event.</summary>
public class GameSettingModel
{
    public bool IsVibrateSwitch;
    public bool IsReduceEffectNum;
    public bool IsHideRockerButton;

    public void Init()
    {
        var data = Saved;
        // The save holds "on" and the channel holds "muted", hence the negation: a saved true
        // gives IsMuted false.
        AudioManager.BGM.IsMuted = !data.MusicSwitch;
        AudioManager.SFX.IsMuted = !data.SoundSwitch;
        IsVibrateSwitch = data.VibrateSwitch;
        IsReduceEffectNum = data.ReduceEffectSwitch;
        IsHideRockerButton = data.HideRocker;
    }

    public void OnMusicSwitch(bool isTrue)
    {
        AudioManager.BGM.IsMuted = !isTrue;
        Keep(d => d.MusicSwitch = isTrue);
        OnSwitchMusicEvent.SendEventMessage(isTrue);
    }

    public void OnSoundSwitch(bool isTrue)
    {
        AudioManager.SFX.IsMuted = !isTrue;
        Keep(d => d.SoundSwitch = isTrue);
        OnSwitchSoundEvent.SendEventMessage(isTrue);
    }

    public void OnVibrateSwitch(bool isTrue)
    {
        IsVibrateSwitch = isTrue;
        Keep(d => d.VibrateSwitch = isTrue);
        OnSwitchVibrateEvent.SendEventMessage(isTrue);
    }

    public void OnReduceEffectNum(bool isTrue)
    {
        IsReduceEffectNum = isTrue;
        Keep(d => d.ReduceEffectSwitch = isTrue);
        OnSwitchReduceEffectEvent.SendEventMessage(isTrue);
    }

    public void HideRockerButton(bool isTrue)
    {
        IsHideRockerButton = isTrue;
        Keep(d => d.HideRocker = isTrue);
        OnHideRockerEvent.SendEventMessage(isTrue);
    }

    /// <summary>Each change of a switch is written to the save file at once.</summary>
    private static void Keep(Action<UserData> write)
    {
        write(Saved);
        DataManager.Instance.Sava();
    }

    /// <summary>
    /// The assignment stores a newly made UserData in DataInfo, so what Keep writes lands in the
    /// object to be saved.
    /// </summary>
    private static UserData Saved => DataManager.Instance.DataInfo.userData ??= new UserData();
}
