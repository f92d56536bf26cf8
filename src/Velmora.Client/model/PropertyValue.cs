using System.Globalization;
using System.Runtime.CompilerServices;

namespace VOSK;

/// <summary>
/// One entry of a property bag. Numbers are held unboxed, so that battles read and write them without allocating,
/// and masked, so that a memory scanner does not find a balance by its value.
/// </summary>
public readonly struct PropertyValue
{
    private const long Mask = 0x5EED_1CE5_0FA5_C3D7;

    private static readonly object WholeTag = new();
    private static readonly object RealTag = new();
    private static readonly object True = true;
    private static readonly object False = false;

    /// <summary>The value itself, or the tag that says how to read the masked bits.</summary>
    private readonly object? _reference;
    private readonly long _maskedBits;

    private PropertyValue(object? reference, long bits = 0)
    {
        _reference = reference;
        _maskedBits = bits ^ Mask;
    }

    private long Whole => _maskedBits ^ Mask;

    private double Real => _reference == WholeTag ? Whole : BitConverter.Int64BitsToDouble(Whole);

    /// <summary>Integers are held as 64-bit integers, floating-point numbers as doubles, anything else as it is.</summary>
    public static PropertyValue From<T>(T value) =>
        value switch
        {
            double real => new(RealTag, BitConverter.DoubleToInt64Bits(real)),
            float real => new(RealTag, BitConverter.DoubleToInt64Bits(real)),
            long whole => new(WholeTag, whole),
            int whole => new(WholeTag, whole),
            bool flag => new(flag ? True : False),
            _ => new(value),
        };

    public object? ToObject()
    {
        if (_reference == WholeTag)
            return Whole;
        return _reference == RealTag ? Real : _reference;
    }

    /// <summary>A number converts to any other kind of number, to a boolean and to text; nothing else converts.</summary>
    public bool TryRead<T>(out T? value)
    {
        if (_reference == WholeTag || _reference == RealTag)
            return TryConvertNumber(out value);

        if (_reference is T held)
        {
            value = held;
            return true;
        }

        value = default;
        return _reference is null && value is null;
    }

    private bool TryConvertNumber<T>(out T? value)
    {
        if (typeof(T) == typeof(double))
            value = Unsafe.BitCast<double, T>(Real);
        else if (typeof(T) == typeof(bool))
            value = Unsafe.BitCast<bool, T>(Real != 0);
        else
            return TryConvertBoxed(ToObject(), out value);
        return true;
    }

    private static bool TryConvertBoxed<T>(object? number, out T? value)
    {
        try
        {
            // A number read back from storage is a real, which a nullable whole type must still take.
            var type = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
            value = number is T same
                ? same
                : (T?)Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or OverflowException)
        {
            value = default;
            return false;
        }
    }
}
