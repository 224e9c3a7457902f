using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Net.System;

/// <summary>Table sizes of the hash map and the hash set, their growth rule, and a shared entropy source.</summary>
public static class HashHelpers
{
    /// <summary>The largest prime below the platform's array limit; a doubled size is capped here.</summary>
    public const int MaxPrimeArrayLength = 0x7FEFFFFD;

    /// <summary>Primes past the table must not be one above a multiple of this, which keeps them away from poor moduli.</summary>
    private const int HashPrime = 101;

    private const int bufferSize = 1024;

    private static readonly int[] primes =
    {
        3, 7, 11, 17, 23, 29, 37, 47, 59, 71, 89, 107, 131, 163, 197, 239, 293, 353, 431, 521, 631, 761, 919,
        1103, 1327, 1597, 1931, 2333, 2801, 3371, 4049, 4861, 5839, 7013, 8419, 10103, 12143, 14591,
        17519, 21023, 25229, 30293, 36353, 43627, 52361, 62851, 75431, 90523, 108631, 130363, 156437,
        187751, 225307, 270371, 324449, 389357, 467237, 560689, 672827, 807403, 968897, 1162687, 1395263,
        1674319, 2009191, 2411033, 2893249, 3471899, 4166287, 4999559, 5999471, 7199369,
    };

    private static readonly object lockObj = new();
    private static RandomNumberGenerator rng;
    private static byte[] data;
    private static int currentIndex = bufferSize;

    /// <summary>Trial division by odd numbers; 1 counts as prime, which no size request reaches.</summary>
    public static bool IsPrime(int candidate)
    {
        if ((candidate & 1) == 0)
            return candidate == 2;
        int limit = (int)Math.Sqrt(candidate);
        for (int divisor = 3; divisor <= limit; divisor += 2)
        {
            if (candidate % divisor == 0)
                return false;
        }
        return true;
    }

    /// <summary>The smallest table prime not below <paramref name="min"/>, or one computed beyond the table.</summary>
    public static int GetPrime(int min)
    {
        if (min < 0)
            throw new ArgumentException("Arg_HTCapacityOverflow");
        foreach (int prime in primes)
        {
            if (prime >= min)
                return prime;
        }
        for (int candidate = min | 1; candidate < int.MaxValue; candidate += 2)
        {
            if (IsPrime(candidate) && (candidate - 1) % HashPrime != 0)
                return candidate;
        }
        return min;
    }

    public static int GetMinPrime() => primes[0];

    /// <summary>The size to grow to: the prime for twice <paramref name="oldSize"/>, capped below the array limit.</summary>
    public static int ExpandPrime(int oldSize)
    {
        int newSize = unchecked(2 * oldSize);
        if (newSize > MaxPrimeArrayLength && oldSize < MaxPrimeArrayLength)
            return MaxPrimeArrayLength;
        // A doubling that left the 32-bit range is negative here and is refused by GetPrime.
        return GetPrime(newSize);
    }

    /// <summary>The next 8 bytes of a cryptographically filled buffer, refilled once per 128 values.</summary>
    public static long GetEntropy()
    {
        lock (lockObj)
        {
            if (currentIndex == bufferSize)
            {
                if (rng == null)
                {
                    rng = RandomNumberGenerator.Create();
                    data = new byte[bufferSize];
                }
                rng.GetBytes(data);
                currentIndex = 0;
            }
            long value = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(currentIndex, 8));
            currentIndex += 8;
            return value;
        }
    }
}
