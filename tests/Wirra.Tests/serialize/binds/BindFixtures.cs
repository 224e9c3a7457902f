using Net;
using Net.Share;

namespace Wirra.Tests.Serialize.Binds;

/// <summary>The values of the byte-exact cases, named once.</summary>
internal static class BindFixtures
{
    /// <summary>Transform operation with position, identity rotation and direction: the 32-byte case.</summary>
    public static Operation Transform => new()
    {
        cmd = 109,
        identity = 5,
        position = new Vector3(1, 0, 0),
        rotation = new Quaternion(0, 0, 0, 1),
        direction = new Vector3(1, 1, 1),
    };

    public const string TransformBytes =
        "8F 00 6D 80 80 80 80 FC 03 10 80 80 80 FC 03 E0 80 80 80 FC 03 80 80 80 FC 03 80 80 80 FC 03 05";
}
