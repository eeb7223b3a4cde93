/*
 * Checks the encrypted key-value store and the plain cipher beside it. The store keeps its values
 * as one JSON object of strings, encrypted into a single preferences entry, which Entry reads raw.
 * Tests start the rig, change values through the static DataSave, then inspect that entry, decrypt
 * it or start again to see what survived. One test hands the entry to the openssl program, so the
 * format is confirmed by an independent implementation.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Corefall.Engine.Storage;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;

namespace Korvo.SDK.Tests.Storage;

public sealed class DataSaveTests : IDisposable
{
    /// <summary>
    /// Sixteen ASCII characters make exactly the 16 bytes of an AES-128 key, so it is used without
    /// padding or cutting.
    /// </summary>
    private const string Key = "0123456789abcdef";

    private readonly SdkRig _rig = new() { Settings = new KorvoSettings { StoreKey = Key } };

    private string Entry => _rig.App.Preferences.GetString("_____DataSave");

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void What_one_run_stores_on_disk_the_next_one_reads()
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("corefall");
        try
        {
            _rig.Settings = new KorvoSettings();
            _rig.Storage = new DiskStorage(folder.FullName);
            _rig.Start();
            DataSave.SetInt("Coin", -5);
            DataSave.SetString("GameData", "");
            // The flush has to finish before the second start, which reads the same folder.
            Assert.True(_rig.Await(DataSave.Flush));

            _rig.Start();

            // Values are kept as text, so the number also reads back as "-5". A stored empty
            // string counts as present: the default "x" is not used, and reading it as a number
            // throws.
            Assert.Equal(
                (-5, "-5", ""), (DataSave.GetInt("Coin", 1), DataSave.GetString("Coin"), DataSave.GetString("GameData", "x")));
            Assert.Equal((7, "x"), (DataSave.GetInt("Exp", 7), DataSave.GetString("Exp", "x")));
            Assert.Throws<FormatException>(() => DataSave.GetInt("GameData"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_entry_decrypts_with_openssl_and_has_a_new_vector_each_time()
    {
        _rig.Start();
        // Clears whatever start-up may have stored, since the JSON is compared as a whole below.
        DataSave.DeleteAll();
        DataSave.SetInt("Coin", 12);
        DataSave.SetString("GameData", "đủ");
        string first = Entry;
        // Saves the same values once more, so only a fresh vector can make the two entries differ.
        DataSave.Save();
        byte[] stored = Convert.FromBase64String(Entry);

        // The entry is Base64 of a 16-byte vector followed by the ciphertext; openssl takes key
        // and vector as hex and the rest through its input.
        string arguments =
            $"enc -d -aes-128-cbc -K {Convert.ToHexString(Encoding.UTF8.GetBytes(Key))} -iv {Convert.ToHexString(stored[..16])}";
        using Process openssl = StartOrSkip("openssl", arguments);
        openssl.StandardInput.BaseStream.Write(stored.AsSpan(16));
        // Closing the input marks its end; without that openssl would wait for more and the read
        // below would not return.
        openssl.StandardInput.Close();

        Assert.Equal("""{"Coin":"12","GameData":"đủ"}""", openssl.StandardOutput.ReadToEnd());
        Assert.NotEqual(first, Entry);
    }

    /// <summary>
    /// With no key given the text is stored as it is. Otherwise it is encrypted first, either under
    /// a foreign key or under the right one with JSON that is not an object of strings.
    /// </summary>
    [Theory]
    [InlineData("not Base64", null)]
    [InlineData("c2hvcnQ=", null)]
    [InlineData("""{"Coin":"1"}""", "another 16 chars")]
    [InlineData("""{"Coin":{}}""", Key)]
    [InlineData("null", Key)]
    public void An_unreadable_entry_is_reported_once_and_stands_until_the_next_write(string text, string? encryptedUnder)
    {
        string damaged = encryptedUnder is null ? text : DataSave.Encrypt(text, encryptedUnder);
        _rig.Start().App.Preferences.SetString("_____DataSave", damaged);
        // Start-up lines are cleared so that the single line counted below is the report from
        // Load.
        _rig.Log.Clear();
        DataSave.Load();

        Assert.Equal((false, 3, damaged), (DataSave.IsFileExists, DataSave.GetInt("Coin", 3), Entry));
        Assert.Single(_rig.Log);

        // Reading left the damaged entry in place; the first write replaces it with an object that
        // holds just the new value.
        DataSave.SetInt("Exp", 1);
        Assert.Equal("""{"Exp":"1"}""", DataSave.Decrypt(Entry, Key));

        DataSave.DeleteAll();
        Assert.Equal((false, ""), (DataSave.IsFileExists, Entry));
    }

    [Fact]
    public void The_plain_cipher_fits_its_key_to_sixteen_bytes_and_reports_failures()
    {
        _rig.Start();
        string padded = AESUtils.EncryptAES("text", "k");

        // Short keys are filled with zero bytes and long ones cut at 16, so "k" equals "k\0\0".
        // Equal output also shows that this cipher, unlike the store, uses no random vector.
        Assert.Equal(padded, AESUtils.EncryptAES("text", "k\0\0"));
        Assert.Equal("text", AESUtils.DecryptAES(AESUtils.EncryptAES("text", Key + "cut off"), Key));
        Assert.Equal("Key cannot be empty.", Assert.Throws<ArgumentException>(() => AESUtils.EncryptAES("text", "")).Message);
        Assert.Throws<FormatException>(() => AESUtils.DecryptAES("!", "k"));
        Assert.StartsWith("Invalid Base64 string: ", _rig.Log[^1]);
        Assert.ThrowsAny<CryptographicException>(() => AESUtils.DecryptAES(padded, "other"));
        Assert.StartsWith("Decryption failed: ", _rig.Log[^1]);
    }

    /// <summary>
    /// Process.Start throws Win32Exception when the program cannot be found, which becomes a
    /// skipped test.
    /// </summary>
    private static Process StartOrSkip(string program, string arguments)
    {
        try
        {
            return Process.Start(new ProcessStartInfo(program, arguments)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                StandardOutputEncoding = Encoding.UTF8,
            })!;
        }
        catch (System.ComponentModel.Win32Exception) when (Environment.GetEnvironmentVariable("REQUIRE_WINDOW_TESTS") is null)
        {
            // test.sh installs it and sets the variable, so that there its absence fails instead of passing unnoticed.
            Assert.Skip($"{program} is not installed.");
            // Assert.Skip has already left by throwing; this line only satisfies the rule that
            // each path must return or throw.
            throw;
        }
    }
}
