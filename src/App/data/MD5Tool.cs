using System.Security.Cryptography;
using System.Text;

namespace Vantrel.App.Data;

/// <summary>An MD5 digest as 32 upper-case hexadecimal digits: a checksum of content, not a protection of it.</summary>
public static class MD5Tool
{
    public static string GetMD5_32(string inputStr) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(inputStr)));
}
