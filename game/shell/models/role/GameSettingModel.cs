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
        AudioManager.BGM.IsMuted = !data.MusicSwitch;
        AudioManager.SFX.IsMuted = !data.SoundSwitch;
        IsVibrateSwitch = data.VibrateSwitch;
        IsReduceEffectNum = data.ReduceEffectSwitch;
        IsHideRockerButton = data.HideRocker;
    }

    public void OnMusicSwitch(bool isTrue)
    {
        AudioManager.BGM.IsMuted = !isTrue;
        Saved.MusicSwitch = isTrue;
        DataManager.Instance.Sava();
        OnSwitchMusicEvent.SendEventMessage(isTrue);
    }

    public void OnSoundSwitch(bool isTrue)
    {
        AudioManager.SFX.IsMuted = !isTrue;
        Saved.SoundSwitch = isTrue;
        DataManager.Instance.Sava();
        OnSwitchSoundEvent.SendEventMessage(isTrue);
    }

    public void OnVibrateSwitch(bool isTrue)
    {
        IsVibrateSwitch = isTrue;
        Saved.VibrateSwitch = isTrue;
        DataManager.Instance.Sava();
        OnSwitchVibrateEvent.SendEventMessage(isTrue);
    }

    public void OnReduceEffectNum(bool isTrue)
    {
        IsReduceEffectNum = isTrue;
        Saved.ReduceEffectSwitch = isTrue;
        DataManager.Instance.Sava();
        OnSwitchReduceEffectEvent.SendEventMessage(isTrue);
    }

    public void HideRockerButton(bool isTrue)
    {
        IsHideRockerButton = isTrue;
        Saved.HideRocker = isTrue;
        DataManager.Instance.Sava();
        OnHideRockerEvent.SendEventMessage(isTrue);
    }

    private static UserData Saved => DataManager.Instance.DataInfo.userData ??= new UserData();
}
