using System.Buffers.Binary;

namespace Lanestorm.Tests.Packages;

/// <summary>What a program or native library is built for, read from its first bytes.</summary>
public static class MachineCode
{
    private const uint MachO64 = 0xFEEDFACF;
    private const int CodeSignatureCommand = 0x1D;

    /// <summary>"linux-x64", "win-x64", "osx-x64", "osx-arm64" or what else it is, in the same words.</summary>
    public static string Platform(byte[] file)
    {
        ReadOnlySpan<byte> b = file;
        if (b.Length > 20 && b[0] == 0x7F && b[1] == (byte)'E' && b[2] == (byte)'L' && b[3] == (byte)'F')
        {
            return "linux-" + Arch(BinaryPrimitives.ReadUInt16LittleEndian(b[0x12..]), 62, 183);
        }
        if (b.Length > 0x40 && b[0] == (byte)'M' && b[1] == (byte)'Z')
        {
            int pe = BinaryPrimitives.ReadInt32LittleEndian(b[0x3C..]);
            return "win-" + Arch(BinaryPrimitives.ReadUInt16LittleEndian(b[(pe + 4)..]), 0x8664, 0xAA64);
        }
        if (b.Length > 32 && BinaryPrimitives.ReadUInt32LittleEndian(b) == MachO64)
        {
            return "osx-" + Arch(BinaryPrimitives.ReadInt32LittleEndian(b[4..]), 0x01000007, 0x0100000C);
        }
        return "unknown";
    }

    /// <summary>
    /// Whether a 64-bit Mach-O file carries a code signature; an Apple processor runs no code
    /// without one, even an ad-hoc one.
    /// </summary>
    public static bool IsSigned(byte[] file)
    {
        ReadOnlySpan<byte> b = file;
        int commands = BinaryPrimitives.ReadInt32LittleEndian(b[16..]);
        int at = 32;
        for (int i = 0; i < commands; i++)
        {
            if (BinaryPrimitives.ReadInt32LittleEndian(b[at..]) == CodeSignatureCommand)
            {
                return true;
            }
            at += BinaryPrimitives.ReadInt32LittleEndian(b[(at + 4)..]);
        }
        return false;
    }

    private static string Arch(int machine, int x64, int arm64) => machine == x64 ? "x64" : machine == arm64 ? "arm64" : $"machine {machine:x}";
}
