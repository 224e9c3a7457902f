/*
 * Moves the root through the base class and each child through its own ChildTransform, paced by
 * one shared sendTime. The root's currMode decides whether the children send or glide. Received
 * operations are routed by index2: 0 is the root, n is childs[n - 1].
 */
using Engine;
using Net.Client;
using Net.Share;

namespace Net.Component;

/// <summary>Synchronises the root and a list of children, each child sent as its own part.</summary>
public class NetworkTransformMulti : NetworkTransformBase
{
    public ChildTransform[] childs = [];

    protected override void OnStart()
    {
        base.OnStart();
        NumberChildren();
    }

    public override void OnNetworkObjectCreate(Operation opt)
    {
        base.OnNetworkObjectCreate(opt);
        NumberChildren();
    }

    private void NumberChildren()
    {
        for (int i = 0; i < childs.Length; i++) childs[i].Init(i + 1);
    }

    /// <summary>
    /// Does not call the base update, which would push sendTime forward before the children had
    /// been checked.
    /// </summary>
    public override void NetworkUpdate()
    {
        if (netObj == null || netObj.Identity == -1 || currMode == SyncMode.None) return;
        if (currMode == SyncMode.Synchronized)
        {
            SyncTransform();
            foreach (var child in childs) child.SyncTransform();
        }
        else if (Clock.Time > sendTime)
        {
            Check();
            foreach (var child in childs) child.Check(this);
            sendTime = Clock.Time + 1f / rate;
        }
    }

    public override void OnNetworkOperationHandler(Operation opt)
    {
        if (opt.index2 == 0)
        {
            base.OnNetworkOperationHandler(opt);
            return;
        }
        if (opt.uid == (ClientBase.Instance?.UID ?? 0)) return;
        sendTime = Clock.Time + interval;
        // With two children, number 3 is dropped here before it can index past the array.
        if (opt.index2 < 1 || opt.index2 > childs.Length) return;
        childs[opt.index2 - 1].Receive(opt);
    }
}
