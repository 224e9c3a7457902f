/*
 * Converts NineMembers values, alone, in arrays and in lists, to and from a compact form that
 * leaves out members equal to zero. A record starts with two flag bytes, followed by the non-zero
 * members in the order A to I. Write reserves the flag bytes, writes the members while collecting
 * the flags, and fills the reserved bytes in at the end; Read takes the flags first and reads just
 * the members they announce. The array and list binds write an element count and then call the
 * record bind for each element. Flag positions and member order are the format, so both directions
 * must change together.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct WirraTestsSerializeBindsGameLikeNineMembersBind : ISerialize<Wirra.Tests.Serialize.Binds.GameLike.NineMembers>, ISerialize
    {
        public ushort HashCode { get { return 1027; } }

        /// <summary>
        /// Example: with A = 5, I = 9 and the rest zero, flag 1 is set in each of the two bytes,
        /// and the output is the two flag bytes, then 5, then 9. A record of zeros is the two flag
        /// bytes alone.
        /// </summary>
        public void Write(Wirra.Tests.Serialize.Binds.GameLike.NineMembers value, ISegment stream)
        {
            // Remembers where the flags belong, because they are known only after every member has
            // been tested.
            int pos = stream.Position;
            // Leaves room for the two flag bytes; without the gap the first member would be
            // overwritten when the flags are stored.
            stream.Position += 2;
            System.Span<byte> bits = stackalloc byte[2];
            if (value.A != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 1, true);
                stream.Write(value.A);
            }
            if (value.B != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 2, true);
                stream.Write(value.B);
            }
            if (value.C != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 3, true);
                stream.Write(value.C);
            }
            if (value.D != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 4, true);
                stream.Write(value.D);
            }
            if (value.E != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 5, true);
                stream.Write(value.E);
            }
            if (value.F != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 6, true);
                stream.Write(value.F);
            }
            if (value.G != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 7, true);
                stream.Write(value.G);
            }
            if (value.H != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 8, true);
                stream.Write(value.H);
            }
            // The ninth member no longer fits the eight flags of the first byte, so numbering
            // restarts at 1 in the second. A further member would take flag 2 of bits[1].
            if (value.I != 0)
            {
                NetConvertBase.SetBit(ref bits[1], 1, true);
                stream.Write(value.I);
            }
            // Stores the flags by index at the reserved place, so the cursor stays behind the last
            // member, ready for whatever is written next.
            for (int i = 0; i < 2; i++)
                stream[pos + i] = bits[i];
        }

        /// <summary>
        /// Starts from a new value because absent members are not assigned; this is what lets a
        /// member skipped as zero come back as zero.
        /// </summary>
        public Wirra.Tests.Serialize.Binds.GameLike.NineMembers Read(ISegment stream)
        {
            var value = new Wirra.Tests.Serialize.Binds.GameLike.NineMembers();
            Read(ref value, stream);
            return value;
        }

        /// <summary>
        /// Overwrites just the members whose flag is set. A caller that passes a used value keeps
        /// its old numbers in the others: a B of 7 stays 7 if the sender's B was 0.
        /// </summary>
        public void Read(ref Wirra.Tests.Serialize.Binds.GameLike.NineMembers value, ISegment stream)
        {
            // Both flag bytes are consumed before any member, matching the two bytes Write
            // reserved in front.
            System.Span<byte> bits = stackalloc byte[2];
            for (int i = 0; i < 2; i++)
                bits[i] = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 1))
                value.A = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 2))
                value.B = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 3))
                value.C = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 4))
                value.D = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 5))
                value.E = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 6))
                value.F = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 7))
                value.G = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 8))
                value.H = stream.ReadInt32();
            // Must test the same byte and flag number that Write sets for I; a mismatch would skip
            // or invent a value and misalign every later read.
            if (NetConvertBase.GetBit(bits[1], 1))
                value.I = stream.ReadInt32();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Wirra.Tests.Serialize.Binds.GameLike.NineMembers)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct WirraTestsSerializeBindsGameLikeNineMembersArrayBind : ISerialize<Wirra.Tests.Serialize.Binds.GameLike.NineMembers[]>, ISerialize
    {
        public ushort HashCode { get { return 1028; } }

        /// <summary>
        /// Elements have no length of their own: each one's size follows from its flags, so they
        /// can be read back only in sequence from the first.
        /// </summary>
        public void Write(Wirra.Tests.Serialize.Binds.GameLike.NineMembers[] value, ISegment stream)
        {
            int count = value.Length;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new WirraTestsSerializeBindsGameLikeNineMembersBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public Wirra.Tests.Serialize.Binds.GameLike.NineMembers[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // Checks the received count before the array of that size is allocated.
            BindGuard.CheckCount(stream, count);
            var value = new Wirra.Tests.Serialize.Binds.GameLike.NineMembers[count];
            // An empty array is returned as an empty array, not null.
            if (count == 0)
                return value;
            var bind = new WirraTestsSerializeBindsGameLikeNineMembersBind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Wirra.Tests.Serialize.Binds.GameLike.NineMembers[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListWirraTestsSerializeBindsGameLikeNineMembersBind : ISerialize<System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.NineMembers>>, ISerialize
    {
        public ushort HashCode { get { return 1029; } }

        /// <summary>
        /// Produces the same layout as the array bind, a count and then the records, so the bytes
        /// alone do not tell a list from an array.
        /// </summary>
        public void Write(System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.NineMembers> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new WirraTestsSerializeBindsGameLikeNineMembersBind();
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.NineMembers> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.NineMembers>(count);
            var bind = new WirraTestsSerializeBindsGameLikeNineMembersBind();
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            // A null passes this cast and fails at value.Count; an object of another type fails in
            // the cast itself. Either way nothing has been written.
            Write((System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.NineMembers>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
