namespace Engine;

/// <summary>
/// Walks a pass's objects as a copy of the scene taken at the start of the pass would, without the copy: each
/// object made before the pass began, in creation order, if it still belongs to the pass when its turn comes.
/// Objects made during the pass wait for the next frame.
/// </summary>
internal struct PassCursor
{
    private readonly HookedObjects list;
    private readonly long lastSeq;
    private int index;
    private int version;
    private long visited;

    public PassCursor(HookedObjects list, long lastSeq)
    {
        this.list = list;
        this.lastSeq = lastSeq;
        version = list.Version;
    }

    public bool Next(out SceneObject obj)
    {
        // Hooks added or removed objects: find the place again after the last one visited.
        if (list.Version != version)
        {
            index = list.IndexAfter(visited);
            version = list.Version;
        }
        if (index >= list.Count || list[index].Seq > lastSeq)
        {
            obj = null!;
            return false;
        }
        obj = list[index++];
        visited = obj.Seq;
        return true;
    }
}
