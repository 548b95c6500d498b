namespace Crayons.Game.Core;

/// <summary>The repeating-key XOR over whole package files. It is its own inverse, and is no secrecy.</summary>
public static class Scrambling
{
    /// <summary>A copy of the bytes, unscrambled.</summary>
    public static byte[] Decryption(byte[] data, string key)
    {
        byte[] copy = [.. data];
        packXor(copy, copy.Length, key);
        return copy;
    }

    /// <summary>In place. Only the low byte of each of the key's characters takes part.</summary>
    public static void packXor(byte[] data, int length, string key)
    {
        for (int i = 0, j = 0; i < length && key.Length > 0; i++)
        {
            data[i] ^= unchecked((byte)key[j]);
            j = j + 1 == key.Length ? 0 : j + 1;
        }
    }
}
