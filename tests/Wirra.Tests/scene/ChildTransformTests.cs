using Engine;
using Net.Component;
using Net.Share;

namespace Wirra.Tests.Networked;

[Collection(SharedStateCollection.Name)]
public sealed class ChildTransformTests
{
    /// <summary>A rig whose second template has two children: a gliding one and a jumping one.</summary>
    private static (SceneRig Rig, NetworkTransformMulti Copy) CopyOfMulti()
    {
        var rig = new SceneRig();
        var template = new SceneObject("multi template");
        template.SetActive(false);
        var netObj = template.Add<NetworkObject>();
        netObj.registerObjectIndex = 1;
        var multi = template.Add<NetworkTransformMulti>();
        multi.lerpSpeed = 0.9f;
        var glider = new SceneObject("glider");
        var jumper = new SceneObject("jumper");
        glider.Transform.SetParent(template.Transform, false);
        jumper.Transform.SetParent(template.Transform, false);
        multi.childs =
        [
            new ChildTransform { name = "glider", transform = glider.Transform, mode = SyncMode.Synchronized },
            new ChildTransform { name = "jumper", transform = jumper.Transform },
        ];
        rig.Manager.registerObjects.Add(netObj);
        rig.Feed(new Operation(Command.Transform, 20000) { uid = 10001, index = 1, rotation = Net.Quaternion.identity });
        rig.Step();
        return (rig, rig.Manager.identitys[20000].Owner.Get<NetworkTransformMulti>()!);
    }

    private static Operation ChildMove(int number, float x)
        => new(Command.Transform, 20000) { uid = 10001, index = 1, index2 = number, position = new Net.Vector3(x, 0, 0), rotation = Net.Quaternion.identity };

    [Fact]
    public void ChildrenGlideByThreeTenthsWhateverTheBlendAndControlledOnesJump()
    {
        var (rig, copy) = CopyOfMulti();
        using var _ = rig;
        Assert.Equal([1, 2], copy.childs.Select(c => c.identity));
        Assert.Same(copy.Transform, copy.childs[0].transform.Parent);
        rig.Feed(ChildMove(1, 10), ChildMove(2, 4), ChildMove(3, 99));
        Assert.Equal(4f, copy.childs[1].transform.LocalPosition.x);
        var seen = new List<float>();
        while (seen.Count < 2)
        {
            rig.Step();
            if (NetworkTime.CanSent) seen.Add(MathF.Round(copy.childs[0].transform.LocalPosition.x, 4));
        }
        Assert.Equal([3f, 5.1f], seen);
    }
}
