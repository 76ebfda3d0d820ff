/*
 * Supplies two algorithms for the builders, each made by a Create that starts a fresh running
 * hash. The implementations are classes, so copies of a builder keep feeding the same state.
 */
using System.Runtime.InteropServices;

namespace RevavUvize.Hashing;

public readonly partial struct HashCodeBuilder
{
    /// <summary>CRC-64/ECMA-182: the same on every run and machine, so fit for stored content hashes.</summary>
    public static class Crc64
    {
        public static HashCodeBuilder<ulong> Create() => HashCodeBuilder<ulong>.Create(new HashingImplementation());

        sealed class HashingImplementation : IHashAlgorithm<ulong>
        {
            const ulong Polynomial = 0x42F0E1EBA9EA3693;

            /// <summary>
            /// Holds the effect of each possible top byte, so that Append handles a byte with one
            /// lookup instead of eight shifts.
            /// </summary>
            static readonly ulong[] s_table = [.. Enumerable.Range(0, 256).Select(Remainder)];

            ulong m_crc;

            public void Append(ReadOnlySpan<byte> bytes)
            {
                foreach (var next in bytes)
                    m_crc = s_table[(m_crc >> 56) ^ next] ^ (m_crc << 8);
            }

            /// <summary>
            /// Keeps the low 32 bits of the CRC.
            /// </summary>
            public int GetCurrentHashAsInt32() => unchecked((int)m_crc);

            public ulong ToHashCode() => m_crc;

            static ulong Remainder(int topByte)
            {
                var crc = (ulong)topByte << 56;
                // Both sides use crc from before the shift, so the polynomial goes in when a 1
                // falls off the top. For topByte 1 that happens on the eighth round, making entry
                // 1 the polynomial itself.
                for (var bit = 0; bit < 8; bit++)
                    crc = (crc << 1) ^ (crc >> 63 == 1 ? Polynomial : 0);

                return crc;
            }
        }
    }

    /// <summary>The runtime's combiner: seeded anew in each process, so never to be stored.</summary>
    public static class SystemHashCode
    {
        public static HashCodeBuilder<int> Create() => HashCodeBuilder<int>.Create(new HashingImplementation());

        sealed class HashingImplementation : IHashAlgorithm<int>
        {
            HashCode m_hashcode;

            public void Append(ReadOnlySpan<byte> bytes)
            {
                // The last one to eight bytes go in singly: 20 bytes become two ulongs and four
                // single bytes.
                for (; bytes.Length > sizeof(ulong); bytes = bytes[sizeof(ulong)..])
                    m_hashcode.Add(MemoryMarshal.Read<ulong>(bytes));

                foreach (var single in bytes)
                    m_hashcode.Add(single);
            }

            public int GetCurrentHashAsInt32() => ToHashCode();

            public int ToHashCode() => m_hashcode.ToHashCode();
        }
    }
}
