/*
 * Serializes enemy waves to an ISegment and restores them, singly, as an array or as a List.
 * EnemyInfoBind writes one mask byte and then the non-zero fields; the two collection binders
 * write a count and call it once per element. FightLevelInfoBind builds on this layout for its
 * monster list and boss, so a change here also changes the bytes of a fight description. Reading
 * must follow the writing order exactly, since nothing in the stream names a field.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct EnemyInfoBind : ISerialize<EnemyInfo>, ISerialize
    {
        public ushort HashCode { get { return 1001; } }

        public void Write(EnemyInfo value, ISegment stream)
        {
            int pos = stream.Position;
            stream.Position += 1;
            System.Span<byte> bits = stackalloc byte[1];
            if (value.MonsterId != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 1, true);
                stream.Write(value.MonsterId);
            }
            // The enum member with value 0 is not written; a fresh EnemyInfo already holds it, so
            // the round trip still gives the same value.
            if (value.CreateType != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 2, true);
                stream.Write(value.CreateType);
            }
            if (value.Num != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 3, true);
                stream.Write(value.Num);
            }
            // The test is a float comparison: -0.0 equals 0 and is left out, so it returns as 0,
            // while NaN differs from 0 and is written.
            if (value.Time != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 4, true);
                stream.Write(value.Time);
            }
            // Five of the eight mask bits are taken. A further field can use bit 6 without
            // widening the mask, as long as Write and Read both handle it after Speed.
            if (value.Speed != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 5, true);
                stream.Write(value.Speed);
            }
            for (int i = 0; i < 1; i++)
                stream[pos + i] = bits[i];
        }

        public EnemyInfo Read(ISegment stream)
        {
            var value = new EnemyInfo();
            Read(ref value, stream);
            return value;
        }

        /// <summary>
        /// Members whose bit is clear are left untouched, so a reused object keeps its earlier
        /// values for them.
        /// </summary>
        public void Read(ref EnemyInfo value, ISegment stream)
        {
            System.Span<byte> bits = stackalloc byte[1];
            for (int i = 0; i < 1; i++)
                bits[i] = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 1))
                value.MonsterId = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 2))
                value.CreateType = stream.ReadEnum<cfg.fightLevel.MonsterCreateType>();
            if (NetConvertBase.GetBit(bits[0], 3))
                value.Num = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 4))
                value.Time = stream.ReadSingle();
            if (NetConvertBase.GetBit(bits[0], 5))
                value.Speed = stream.ReadSingle();
        }

        /// <summary>
        /// The cast throws InvalidCastException for another type; null passes the cast and fails in
        /// Write when its first member is read.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((EnemyInfo)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct EnemyInfoArrayBind : ISerialize<EnemyInfo[]>, ISerialize
    {
        public ushort HashCode { get { return 1002; } }

        public void Write(EnemyInfo[] value, ISegment stream)
        {
            int count = value.Length;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new EnemyInfoBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        /// <summary>
        /// Returns an empty array, not null, for a count of 0.
        /// </summary>
        public EnemyInfo[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new EnemyInfo[count];
            if (count == 0)
                return value;
            var bind = new EnemyInfoBind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((EnemyInfo[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListEnemyInfoBind : ISerialize<System.Collections.Generic.List<EnemyInfo>>, ISerialize
    {
        public ushort HashCode { get { return 1003; } }

        /// <summary>
        /// Produces the same layout as the array binder, a count and then the elements, so only the
        /// HashCode values 1002 and 1003 tell the two apart.
        /// </summary>
        public void Write(System.Collections.Generic.List<EnemyInfo> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new EnemyInfoBind();
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<EnemyInfo> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            // The count serves as capacity only; the list grows to that length through the Add
            // calls, in stream order.
            var value = new System.Collections.Generic.List<EnemyInfo>(count);
            var bind = new EnemyInfoBind();
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<EnemyInfo>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
