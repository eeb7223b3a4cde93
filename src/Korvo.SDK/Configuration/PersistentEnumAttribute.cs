namespace Korvo.SDK;

/// <summary>Marks an enum field whose value an editing tool remembers under a key. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class PersistentEnumAttribute(string key, bool enableDebug = false) : Attribute
{
    public string Key { get; } = key;

    public bool DebugMode { get; } = enableDebug;
}
