using System.Diagnostics.CodeAnalysis;

namespace Net.System;

/// <summary>
/// The one way the containers raise argument and state failures. Messages are resource names and
/// parameter names are argument names, so callers can match on them without parsing prose.
/// </summary>
public static class ThrowHelper
{
    [DoesNotReturn]
    public static void ThrowArgumentOutOfRangeException()
        => throw new ArgumentOutOfRangeException(nameof(ExceptionArgument.index));

    [DoesNotReturn]
    public static void ThrowArgumentOutOfRangeException(ExceptionArgument argument)
        => throw new ArgumentOutOfRangeException(GetArgumentName(argument));

    /// <summary>The resource is accepted for the call sites' sake; only the parameter name reaches the failure.</summary>
    [DoesNotReturn]
    public static void ThrowArgumentOutOfRangeException(ExceptionArgument argument, ExceptionResource resource)
        => throw new ArgumentOutOfRangeException(GetArgumentName(argument));

    [DoesNotReturn]
    public static void ThrowArgumentNullException(ExceptionArgument argument)
        => throw new ArgumentNullException(GetArgumentName(argument));

    [DoesNotReturn]
    public static void ThrowArgumentException(ExceptionResource resource)
        => throw new ArgumentException(GetResourceName(resource));

    [DoesNotReturn]
    public static void ThrowInvalidOperationException(ExceptionResource resource)
        => throw new InvalidOperationException(GetResourceName(resource));

    [DoesNotReturn]
    public static void ThrowNotSupportedException(ExceptionResource resource)
        => throw new NotSupportedException(GetResourceName(resource));

    [DoesNotReturn]
    public static void ThrowKeyNotFoundException()
        => throw new KeyNotFoundException();

    [DoesNotReturn]
    public static void ThrowWrongKeyTypeArgumentException(object key, Type targetType)
        => throw new ArgumentException("Arg_WrongType");

    [DoesNotReturn]
    public static void ThrowWrongValueTypeArgumentException(object value, Type targetType)
        => throw new ArgumentException("Arg_WrongType");

    /// <summary>Refuses a missing value only where the element type cannot hold one (a value type).</summary>
    public static void IfNullAndNullsAreIllegalThenThrow<T>(object value, ExceptionArgument argName)
    {
        if (value == null && default(T) != null)
            ThrowArgumentNullException(argName);
    }

    public static string GetArgumentName(ExceptionArgument argument)
        => Enum.IsDefined(argument) ? argument.ToString() : string.Empty;

    public static string GetResourceName(ExceptionResource resource)
        => Enum.IsDefined(resource) ? resource.ToString() : string.Empty;
}
