using System.Numerics;
using Net.System;

namespace Net.Helper;

/// <summary>
/// In-place arithmetic with overflow checking. Codes: 0 add, 1 subtract, 2 multiply, 3 divide, 4 remainder,
/// 5 exclusive or, 6 and (whole numbers only). A failed call logs and leaves the number as it was.
/// </summary>
public static class MathExt
{
    private const int WholeCodes = 7;
    private const int FloatCodes = 5;

    public static bool Calc(ref byte num, int value, byte oper) => Run(ref num, value, oper, WholeCodes);
    public static bool Calc(ref sbyte num, int value, byte oper) => Run(ref num, value, oper, WholeCodes);
    public static bool Calc(ref short num, int value, byte oper) => Run(ref num, value, oper, WholeCodes);
    public static bool Calc(ref ushort num, int value, byte oper) => Run(ref num, value, oper, WholeCodes);
    public static bool Calc(ref uint num, uint value, byte oper) => Run(ref num, value, oper, WholeCodes);
    public static bool Calc(ref long num, int value, int oper) => Run(ref num, (long)value, oper, WholeCodes);
    public static bool Calc(ref ulong num, ulong value, int oper) => Run(ref num, value, oper, WholeCodes);
    public static bool Calc(ref float num, float value, byte oper) => Run(ref num, value, oper, FloatCodes);
    public static bool Calc(ref double num, double value, int oper) => Run(ref num, value, oper, FloatCodes);
    public static bool Calc(ref decimal num, decimal value, int oper) => Run(ref num, value, oper, FloatCodes);

    /// <summary>The result, or the unchanged number on failure.</summary>
    public static int Calc(int num, int value, byte oper)
    {
        Run(ref num, value, oper, WholeCodes);
        return num;
    }

    public static void CalcRef(ref int num, int value, byte oper) => num = Calc(num, value, oper);

    /// <summary>Computes in <typeparamref name="TWide"/>, then the result must fit the number's own type.</summary>
    private static bool Run<TNum, TWide>(ref TNum num, TWide value, int oper, int codes)
        where TNum : INumberBase<TNum>
        where TWide : INumber<TWide>
    {
        try
        {
            if ((uint)oper >= (uint)codes) throw new NotSupportedException("没有这个操作数");
            var a = TWide.CreateChecked(num);
            bool whole = codes == WholeCodes;
            if (whole && TWide.IsZero(value) && oper is 3 or 4)
            {
                // A zero divisor gives 0, a zero modulus keeps the number.
                if (oper == 3) num = TNum.Zero;
                return true;
            }
            TWide result = oper switch
            {
                0 => checked(a + value),
                1 => checked(a - value),
                2 => checked(a * value),
                3 => checked(a / value),
                4 => a % value,
                _ => Bitwise(a, value, oper),
            };
            num = TNum.CreateChecked(result);
            return true;
        }
        catch (Exception e) when (e is ArithmeticException or NotSupportedException)
        {
            NDebug.LogError("算术溢出:" + e.Message);
            return false;
        }
    }

    /// <summary>Every whole type of the table fits in 128 bits, so the bits are taken there.</summary>
    private static TWide Bitwise<TWide>(TWide a, TWide b, int oper) where TWide : INumber<TWide>
    {
        Int128 x = Int128.CreateChecked(a), y = Int128.CreateChecked(b);
        return TWide.CreateChecked(oper == 5 ? x ^ y : x & y);
    }
}
