/*
 * Supplies sprites to templates by name from a folder of PNG files, returning null for a missing
 * file.
 */
using System.Buffers.Binary;
using Engine;
using Engine.Templates;

namespace Game.Tests.battle;

/// <summary>Sprites of a folder of PNG files, sized from their headers.</summary>
internal sealed class SpriteFiles(string folder) : ITemplateAssets
{
    public bool Handles(Type assetType) => assetType == typeof(Sprite);

    public object? Find(Type assetType, string name)
    {
        string path = Path.Combine(folder, name + ".png");
        if (!File.Exists(path)) return null;
        // After the 8-byte signature and 8 bytes of chunk header come width and height,
        // big-endian.
        var header = File.ReadAllBytes(path).AsSpan(16, 8);
        return new Sprite(name, BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]), 64f);
    }
}
