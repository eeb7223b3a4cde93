/*
 * Creates a uniquely named folder on construction and deletes it with everything inside on
 * disposal.
 */
namespace Corefall.Desktop.Tests;

internal sealed class TemporaryFolder : IDisposable
{
    public string Location { get; } = Directory.CreateTempSubdirectory("corefall-test-").FullName;

    public string this[string name] => Path.Combine(Location, name);

    public void Dispose() => Directory.Delete(Location, recursive: true);
}
