namespace Sorunata.Engine.Animation;

/// <summary>The IEEE CRC-32 (reflected, polynomial 0xEDB88320), one byte at a time.</summary>
internal static class Crc32
{
    static readonly uint[] table = Build();

    public static uint Step(uint crc, byte b) => table[(crc ^ b) & 0xFF] ^ (crc >> 8);

    static uint[] Build()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
