using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Corefall.Desktop.Tests;

/// <summary>A second opinion on the store's cipher, from a program that shares no code with it.</summary>
internal static class Openssl
{
    private const int VectorBytes = 16;

    /// <summary>Decrypts a store entry: Base64 of the vector followed by the AES-CBC ciphertext.</summary>
    public static string Decrypt(string entry, string key)
    {
        byte[] stored = Convert.FromBase64String(entry);
        string[] arguments =
        [
            "enc", "-d", "-aes-128-cbc", "-K", Convert.ToHexString(Encoding.UTF8.GetBytes(key)),
            "-iv", Convert.ToHexString(stored[..VectorBytes]),
        ];
        using Process openssl = Start(arguments);
        openssl.StandardInput.BaseStream.Write(stored.AsSpan(VectorBytes));
        openssl.StandardInput.Close();
        string plain = openssl.StandardOutput.ReadToEnd();
        openssl.WaitForExit();
        Assert.Equal(0, openssl.ExitCode);
        return plain;
    }

    private static Process Start(string[] arguments)
    {
        try
        {
            return Process.Start(new ProcessStartInfo("openssl", arguments)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                StandardOutputEncoding = Encoding.UTF8,
            })!;
        }
        catch (Win32Exception) when (Environment.GetEnvironmentVariable("REQUIRE_WINDOW_TESTS") is null)
        {
            // test.sh installs it and sets the variable, so that there its absence fails instead of passing unnoticed.
            Assert.Skip("openssl is not installed.");
            throw;
        }
    }
}
