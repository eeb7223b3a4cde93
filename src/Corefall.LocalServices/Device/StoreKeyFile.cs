using System.Security.Cryptography;
using System.Text;
using Corefall.Engine.Storage;

namespace Corefall.LocalServices.Device;

/// <summary>The encrypted store's key when the settings give none. Like every data file, only its owner can read it.</summary>
public static class StoreKeyFile
{
    public const string Name = "store.key";

    private const int Length = 16;
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    public static string ReadOrMake(DataFolder data) => KeptValue.ReadOrMake(
        data.File(Name),
        make: () => Encoding.ASCII.GetBytes(RandomNumberGenerator.GetString(Alphabet, Length)),
        parse: bytes => Encoding.Latin1.GetString(bytes).Trim() is { Length: Length } key && Ascii.IsValid(key) ? key : null);
}
