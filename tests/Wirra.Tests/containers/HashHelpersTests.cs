/*
 * Checks the prime sizes used for hash tables, a bit set laid over a caller's span of ints, and
 * the exceptions thrown by ThrowHelper. Most tests are tables of an input and its expected result,
 * chosen at the edges where a rule changes. The size tests build on one another: ExpandPrime
 * doubles a size and rounds it up as GetPrime does, so overflow in the doubling reaches the same
 * refusal as a negative size.
 */
using Net.System;

namespace Wirra.Tests.Containers;

public class HashHelpersTests
{
    /// <summary>
    /// The bound is inclusive, so 3 gives 3. Not all primes are allowed: 4 gives 7 although 5 is
    /// prime, and 100 gives 107 although 101 and 103 are.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 7)]
    [InlineData(8, 11)]
    [InlineData(100, 107)]
    [InlineData(7_199_369, 7_199_369)]
    [InlineData(7_199_370, 7_199_371)]
    // 7,200,493 is prime but one above a multiple of 101, so it is passed over.
    [InlineData(7_200_492, 7_200_511)]
    public void GetPrime_gives_the_smallest_allowed_prime_not_below_min(int min, int expected)
        => Assert.Equal(expected, HashHelpers.GetPrime(min));

    /// <summary>
    /// The size is doubled and then rounded up: 17 becomes 34 and gives 37. The row with
    /// 1,073,741,823 is the exception: its double, 2,147,483,646, is held down to 2,146,435,069, so
    /// the result is below twice the old size.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(3, 7)]
    [InlineData(7, 17)]
    [InlineData(17, 37)]
    [InlineData(37, 89)]
    [InlineData(1_073_741_823, 2_146_435_069)]
    [InlineData(7_199_369, 14_398_753)]
    public void ExpandPrime_grows_to_the_prime_for_twice_the_size(int oldSize, int expected)
        => Assert.Equal(expected, HashHelpers.ExpandPrime(oldSize));

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void GetPrime_refuses_a_negative_size(int min)
        => Assert.Equal("Arg_HTCapacityOverflow", Assert.Throws<ArgumentException>(() => HashHelpers.GetPrime(min)).Message);

    /// <summary>
    /// 1 &lt;&lt; 30 doubled is 2^31, which wraps to a negative int. The largest size that can
    /// still be doubled is one less, as used in the table above.
    /// </summary>
    [Fact]
    public void ExpandPrime_refuses_a_doubling_that_leaves_the_32_bit_range()
        => Assert.Equal("Arg_HTCapacityOverflow", Assert.Throws<ArgumentException>(() => HashHelpers.ExpandPrime(1 << 30)).Message);

    /// <summary>
    /// 1 is reported as prime here. 9 is found composite only if the divisor 3, its exact root, is
    /// tried too, so the loop's upper bound has to be inclusive.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(4, false)]
    [InlineData(9, false)]
    [InlineData(2_146_435_069, true)]
    public void IsPrime_uses_trial_division(int candidate, bool expected)
        => Assert.Equal(expected, HashHelpers.IsPrime(candidate));

    /// <summary>
    /// A word holds 32 bits and a partly used word counts in full: 32 bits fit in one, 33 need two.
    /// Zero and negative counts need none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    [InlineData(1, 1)]
    [InlineData(32, 1)]
    [InlineData(33, 2)]
    public void BitHelper_word_count(int bits, int words) => Assert.Equal(words, BitHelper.ToIntArrayLength(bits));

    [Fact]
    public void BitHelper_marks_inside_its_span_and_ignores_the_rest()
    {
        // Two words hold bits 0 to 63, so 64 is the first one outside; marking it does nothing and
        // asking for it gives false.
        Span<int> words = stackalloc int[2];
        var bits = new BitHelper(words, 2);
        bits.MarkBit(64);
        bits.MarkBit(33);
        Assert.False(bits.IsMarked(64));
        Assert.True(bits.IsMarked(33));
        Assert.Equal(0, words[0]);
        // Bit 33 is bit 1 of word 1, as 33 = 32 + 1, and that bit has the value 2.
        Assert.Equal(2, words[1]);
    }

    [Fact]
    public void GetEntropy_serves_distinct_values()
    {
        var values = new HashSet<long>();
        for (int i = 0; i < 300; i++)
            values.Add(HashHelpers.GetEntropy());
        // The bound leaves room for a few repeats among 300 values, since distinctness is not
        // guaranteed by drawing them.
        Assert.True(values.Count > 290);
    }
}

/// <summary>
/// Resource names themselves serve as exception messages, so tests across the containers can
/// compare them as plain text.
/// </summary>
public class ThrowHelperTests
{
    [Fact]
    public void Out_of_range_failures_carry_only_the_parameter_name()
    {
        var ex = Assert.Throws<ArgumentOutOfRangeException>(
            () => ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.count, ExceptionResource.ArgumentOutOfRange_Count));
        Assert.Equal("count", ex.ParamName);
        // The resource argument is accepted but does not reach the message; only the parameter
        // name tells callers what was wrong.
        Assert.DoesNotContain("ArgumentOutOfRange_Count", ex.Message);
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(ThrowHelper.ThrowArgumentOutOfRangeException).ParamName);
    }

    /// <summary>
    /// The last row passes a bare number cast to the enum: it yields an empty message, and the
    /// exception type stays the same.
    /// </summary>
    [Theory]
    [InlineData(ExceptionResource.Argument_InvalidOffLen, "Argument_InvalidOffLen")]
    [InlineData(ExceptionResource.Arg_ArrayPlusOffTooSmall, "Arg_ArrayPlusOffTooSmall")]
    [InlineData((ExceptionResource)46, "")]
    public void Invalid_argument_failures_carry_the_resource_name(ExceptionResource resource, string message)
        => Assert.Equal(message, Assert.Throws<ArgumentException>(() => ThrowHelper.ThrowArgumentException(resource)).Message);

    [Fact]
    public void Each_failure_kind_has_its_own_type()
    {
        Assert.Equal("InvalidOperation_EmptyStack", Assert.Throws<InvalidOperationException>(
            () => ThrowHelper.ThrowInvalidOperationException(ExceptionResource.InvalidOperation_EmptyStack)).Message);
        Assert.Equal("NotSupported_KeyCollectionSet", Assert.Throws<NotSupportedException>(
            () => ThrowHelper.ThrowNotSupportedException(ExceptionResource.NotSupported_KeyCollectionSet)).Message);
        Assert.Equal("array", Assert.Throws<ArgumentNullException>(
            () => ThrowHelper.ThrowArgumentNullException(ExceptionArgument.array)).ParamName);
        Assert.Throws<KeyNotFoundException>(ThrowHelper.ThrowKeyNotFoundException);
        // Neither the key nor the expected type is put into the message.
        Assert.Equal("Arg_WrongType", Assert.Throws<ArgumentException>(
            () => ThrowHelper.ThrowWrongKeyTypeArgumentException("k", typeof(int))).Message);
    }

    [Fact]
    public void Missing_value_is_refused_only_for_value_types()
    {
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(
            () => ThrowHelper.IfNullAndNullsAreIllegalThenThrow<int>(null, ExceptionArgument.value)).ParamName);
        // Null is a legal object reference, so this call passes by returning without an exception.
        ThrowHelper.IfNullAndNullsAreIllegalThenThrow<object>(null, ExceptionArgument.value);
    }
}
