/*
 * Writes the role's numeric values to an ISegment and reads them back, leaving out those that are
 * 0. Its eleven fields do not fit one presence byte, so NetRoleInfoBind uses a two-byte mask,
 * written after the fields but placed before them. The array and list binders add a leading count
 * and delegate each element to it. The object-typed WriteValue and ReadValue only cast and
 * forward. Write and Read are mirror images, and a change to a bit, a type or the order in one has
 * to be made in the other.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct NetRoleInfoBind : ISerialize<NetRoleInfo>, ISerialize
    {
        public ushort HashCode { get { return 1024; } }

        public void Write(NetRoleInfo value, ISegment stream)
        {
            int pos = stream.Position;
            // Reserves both mask bytes, even if no field ends up in the second, so a record of all
            // zeros takes exactly these two bytes.
            stream.Position += 2;
            System.Span<byte> bits = stackalloc byte[2];
            if (value.Hp != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 1, true);
                stream.Write(value.Hp);
            }
            if (value.Damage != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 2, true);
                stream.Write(value.Damage);
            }
            if (value.Defence != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 3, true);
                stream.Write(value.Defence);
            }
            if (value.RecoverHp != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 4, true);
                stream.Write(value.RecoverHp);
            }
            // The double fields are compared with 0 exactly, so a tiny value such as 0.0001 is
            // still written; there is no rounding threshold.
            if (value.MoveSpeed != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 5, true);
                stream.Write(value.MoveSpeed);
            }
            if (value.SkillCastNum != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 6, true);
                stream.Write(value.SkillCastNum);
            }
            if (value.SkillCastAreaScale != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 7, true);
                stream.Write(value.SkillCastAreaScale);
            }
            if (value.SkillMoveSpeed != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 8, true);
                stream.Write(value.SkillMoveSpeed);
            }
            // Numbering restarts in the second byte. Field n, counted from 1, sits in byte (n - 1)
            // / 8 at bit (n - 1) % 8 + 1: this ninth field gives byte 1, bit 1, and CurUseRoleId,
            // the eleventh, gives byte 1, bit 3.
            if (value.SkillTime != 0)
            {
                NetConvertBase.SetBit(ref bits[1], 1, true);
                stream.Write(value.SkillTime);
            }
            if (value.SkillDamage != 0)
            {
                NetConvertBase.SetBit(ref bits[1], 2, true);
                stream.Write(value.SkillDamage);
            }
            if (value.CurUseRoleId != 0)
            {
                NetConvertBase.SetBit(ref bits[1], 3, true);
                stream.Write(value.CurUseRoleId);
            }
            // Fills the reserved bytes at pos and pos + 1. Without this step Read would take its
            // mask from bytes that do not describe the fields.
            for (int i = 0; i < 2; i++)
                stream[pos + i] = bits[i];
        }

        /// <summary>
        /// Starts from a new record, so each value left out by Write comes back as 0.
        /// </summary>
        public NetRoleInfo Read(ISegment stream)
        {
            var value = new NetRoleInfo();
            Read(ref value, stream);
            return value;
        }

        public void Read(ref NetRoleInfo value, ISegment stream)
        {
            System.Span<byte> bits = stackalloc byte[2];
            // Both mask bytes must be consumed before any field, because they lie together at the
            // front of the record.
            for (int i = 0; i < 2; i++)
                bits[i] = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 1))
                value.Hp = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 2))
                value.Damage = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 3))
                value.Defence = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 4))
                value.RecoverHp = stream.ReadInt32();
            // The read call must match the declared type of the member: reading an int here would
            // leave the position wrong for everything that follows.
            if (NetConvertBase.GetBit(bits[0], 5))
                value.MoveSpeed = stream.ReadDouble();
            if (NetConvertBase.GetBit(bits[0], 6))
                value.SkillCastNum = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 7))
                value.SkillCastAreaScale = stream.ReadDouble();
            if (NetConvertBase.GetBit(bits[0], 8))
                value.SkillMoveSpeed = stream.ReadDouble();
            if (NetConvertBase.GetBit(bits[1], 1))
                value.SkillTime = stream.ReadDouble();
            if (NetConvertBase.GetBit(bits[1], 2))
                value.SkillDamage = stream.ReadDouble();
            if (NetConvertBase.GetBit(bits[1], 3))
                value.CurUseRoleId = stream.ReadInt32();
        }

        /// <summary>
        /// Requires a NetRoleInfo; an array or a list has its own binder and would fail this cast.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((NetRoleInfo)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct NetRoleInfoArrayBind : ISerialize<NetRoleInfo[]>, ISerialize
    {
        public ushort HashCode { get { return 1025; } }

        public void Write(NetRoleInfo[] value, ISegment stream)
        {
            int count = value.Length;
            stream.Write(count);
            // Nothing follows a count of 0, and Read returns at the matching point.
            if (count == 0)
                return;
            var bind = new NetRoleInfoBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public NetRoleInfo[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // Runs on the raw count before it is used as an array size and as the loop limit.
            BindGuard.CheckCount(stream, count);
            var value = new NetRoleInfo[count];
            if (count == 0)
                return value;
            var bind = new NetRoleInfoBind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((NetRoleInfo[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListNetRoleInfoBind : ISerialize<System.Collections.Generic.List<NetRoleInfo>>, ISerialize
    {
        public ushort HashCode { get { return 1026; } }

        /// <summary>
        /// The list must not change while it is written: the count is already in the stream, and
        /// foreach throws if the list is modified during the loop.
        /// </summary>
        public void Write(System.Collections.Generic.List<NetRoleInfo> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new NetRoleInfoBind();
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<NetRoleInfo> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new System.Collections.Generic.List<NetRoleInfo>(count);
            var bind = new NetRoleInfoBind();
            // With a count of 0 the loop does not run and the new empty list is returned, so no
            // early exit is needed here.
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<NetRoleInfo>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
