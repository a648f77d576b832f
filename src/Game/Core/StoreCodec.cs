using System.Buffers.Binary;
using BoltCity.Engine.Diagnostics;

namespace BoltCity.Game.Core;

/// <summary>
/// Booleans and integer arrays on top of the int/float/string store. The array block is
/// a type byte followed by little-endian 32-bit elements, saved as Base64 text; saved
/// games depend on that layout, so it must never change.
/// </summary>
public static class StoreCodec
{
    private const int ElementSize = sizeof(int);

    public static bool SetBool(string name, bool value)
    {
        Data.Store.SetInt(name, value ? 1 : 0);
        return true;
    }

    public static bool GetBool(string name) => Data.Store.GetInt(name) == 1;

    public static bool GetBool(string name, bool defaultValue) => Data.Store.GetInt(name, defaultValue ? 1 : 0) == 1;

    public static bool SetIntArray(string key, int[] values)
    {
        var block = new byte[1 + (ElementSize * values.Length)];
        block[0] = (byte)ArrayType.Int32;
        for (var i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1 + (ElementSize * i)), values[i]);
        }

        Data.Store.SetString(key, Convert.ToBase64String(block));
        return true;
    }

    public static int[] GetIntArray(string key, int defaultValue, int defaultSize)
    {
        if (!Data.Store.HasKey(key))
        {
            return Enumerable.Repeat(defaultValue, defaultSize).ToArray();
        }

        return GetIntArray(key);
    }

    public static int[] GetIntArray(string key)
    {
        if (!Data.Store.HasKey(key))
        {
            return [];
        }

        // Text that is not Base64 at all is as unreadable as a block of the wrong length;
        // an empty block fails the length test too, since -1 % 4 is -1.
        var text = Data.Store.GetString(key);
        var block = new byte[text.Length * 3 / 4];
        if (!Convert.TryFromBase64String(text, block, out var length) || (length - 1) % ElementSize != 0)
        {
            Log.Error("Corrupt preference file for " + key);
            return [];
        }

        if (block[0] != (byte)ArrayType.Int32)
        {
            Log.Error(key + " is not a " + nameof(ArrayType.Int32) + " array");
            return [];
        }

        var values = new int[(length - 1) / ElementSize];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(1 + (ElementSize * i)));
        }

        return values;
    }
}
