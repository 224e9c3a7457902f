namespace Net.Share;

/// <summary>One worker group's loop passes in the last second.</summary>
public struct FPSEntity
{
    public int Id;
    public int FPS;

    public FPSEntity(int id, int fps)
    {
        Id = id;
        FPS = fps;
    }
}
