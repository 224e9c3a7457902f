using cfg.fight;

/// <summary>One award inside a fight; made on the client only and never sent.</summary>
public class FightAwardInfo
{
    public int id;
    public FightAwardType type;
    public int key;
    public int value;
    public bool isDontPlayClollectTw;

    public FightAwardInfo(FightAwardType type, int value, int key, int id)
    {
        this.type = type;
        this.value = value;
        this.key = key;
        this.id = id;
    }
}
