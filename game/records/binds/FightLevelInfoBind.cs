/*
 * Packs the description of a fight, with its nested lists and boss, into an ISegment and unpacks
 * it again. FightLevelInfoBind writes a mask byte and passes each nested object that is present to
 * that type's own binder, which continues at the current stream position. Nested enemies therefore
 * carry mask bytes of their own inside the outer record. The array and list binders repeat this
 * per element after a count. No lengths of nested parts are stored, so each nested Read must
 * consume exactly what its Write produced, or every later field is misread.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct FightLevelInfoBind : ISerialize<FightLevelInfo>, ISerialize
    {
        public ushort HashCode { get { return 1014; } }

        public void Write(FightLevelInfo value, ISegment stream)
        {
            // Kept in a local because the nested binders move Position and reserve mask bytes of
            // their own further on.
            int pos = stream.Position;
            stream.Position += 1;
            System.Span<byte> bits = stackalloc byte[1];
            // Tests for null, not for emptiness: an empty list sets bit 1 and is written as a
            // count of 0, so it returns as an empty list, while null returns as null from a fresh
            // read. The test also protects the list binder, which reads Count at once.
            if (value.MonsterList != null)
            {
                NetConvertBase.SetBit(ref bits[0], 1, true);
                new SystemCollectionsGenericListEnemyInfoBind().Write(value.MonsterList, stream);
            }
            // A boss whose members are all 0 still sets bit 2 and adds one mask byte with no
            // fields after it, so it is read back as an object and not as null.
            if (value.BossMonster != null)
            {
                NetConvertBase.SetBit(ref bits[0], 2, true);
                new EnemyInfoBind().Write(value.BossMonster, stream);
            }
            if (value.MainSkillList != null)
            {
                NetConvertBase.SetBit(ref bits[0], 3, true);
                new SystemCollectionsGenericListSystemInt32Bind().Write(value.MainSkillList, stream);
            }
            // Both skill lists use the same binder, so only bits 3 and 4 tell them apart. If just
            // ViceSkillList is present, its data directly follows whatever came before, with no
            // gap for the main list.
            if (value.ViceSkillList != null)
            {
                NetConvertBase.SetBit(ref bits[0], 4, true);
                new SystemCollectionsGenericListSystemInt32Bind().Write(value.ViceSkillList, stream);
            }
            // For an empty MonsterList, a Diffcult of 1.5 and all else null, the mask has bits 1
            // and 5 and the stream holds the mask, a count of 0 and then 1.5.
            if (value.Diffcult != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 5, true);
                stream.Write(value.Diffcult);
            }
            if (value.AwardInfos != null)
            {
                NetConvertBase.SetBit(ref bits[0], 6, true);
                new SystemCollectionsGenericListAwardInfoBind().Write(value.AwardInfos, stream);
            }
            for (int i = 0; i < 1; i++)
                stream[pos + i] = bits[i];
        }

        public FightLevelInfo Read(ISegment stream)
        {
            var value = new FightLevelInfo();
            Read(ref value, stream);
            return value;
        }

        /// <summary>
        /// Replaces nested lists and the boss with newly read objects when their bit is set; it
        /// does not merge into those already in value.
        /// </summary>
        public void Read(ref FightLevelInfo value, ISegment stream)
        {
            System.Span<byte> bits = stackalloc byte[1];
            for (int i = 0; i < 1; i++)
                bits[i] = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 1))
                value.MonsterList = new SystemCollectionsGenericListEnemyInfoBind().Read(stream);
            if (NetConvertBase.GetBit(bits[0], 2))
                value.BossMonster = new EnemyInfoBind().Read(stream);
            if (NetConvertBase.GetBit(bits[0], 3))
                value.MainSkillList = new SystemCollectionsGenericListSystemInt32Bind().Read(stream);
            if (NetConvertBase.GetBit(bits[0], 4))
                value.ViceSkillList = new SystemCollectionsGenericListSystemInt32Bind().Read(stream);
            if (NetConvertBase.GetBit(bits[0], 5))
                value.Diffcult = stream.ReadSingle();
            if (NetConvertBase.GetBit(bits[0], 6))
                value.AwardInfos = new SystemCollectionsGenericListAwardInfoBind().Read(stream);
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((FightLevelInfo)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct FightLevelInfoArrayBind : ISerialize<FightLevelInfo[]>, ISerialize
    {
        public ushort HashCode { get { return 1019; } }

        /// <summary>
        /// Expects a non-null array with non-null elements, since both the length and the members
        /// of each element are read without a test.
        /// </summary>
        public void Write(FightLevelInfo[] value, ISegment stream)
        {
            int count = value.Length;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new FightLevelInfoBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        /// <summary>
        /// Each element starts where the previous one ended; elements vary in size, so one cannot
        /// be reached without reading those before it.
        /// </summary>
        public FightLevelInfo[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new FightLevelInfo[count];
            if (count == 0)
                return value;
            var bind = new FightLevelInfoBind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((FightLevelInfo[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListFightLevelInfoBind : ISerialize<System.Collections.Generic.List<FightLevelInfo>>, ISerialize
    {
        public ushort HashCode { get { return 1020; } }

        public void Write(System.Collections.Generic.List<FightLevelInfo> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new FightLevelInfoBind();
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<FightLevelInfo> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new System.Collections.Generic.List<FightLevelInfo>(count);
            // One binder serves all elements, which works because it is a struct without fields.
            var bind = new FightLevelInfoBind();
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<FightLevelInfo>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
