using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>An award kind with its amount.</summary>
public class AwardDataInfo
{
    public string name = "";
    public int count;
}

/// <summary>The fixed list of award kinds, and the award screen.</summary>
public class AwardModel
{
    public List<AwardDataInfo> AwardDataInfos = new()
    {
        new() { name = "金币", count = 20 },
        new() { name = "宝石", count = 30 },
        new() { name = "蛋壳", count = 40 },
        new() { name = "猫抓", count = 10 },
        new() { name = "猫粮", count = 10 },
        new() { name = "能量棒", count = 2 },
        new() { name = "科技碎片", count = 5 },
    };

    public void Init() { }

    public async Task ShowAwardPanel() => await UIManager.Instance.ShowView<FUI_AwardPanelControl>();
}
