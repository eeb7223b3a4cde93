namespace Korvo.SDK;

/// <summary>The asset that names the backend's base address.</summary>
public sealed class DomainGameConfig : GoogleSheetConfigSO<DomainConfigData>
{
    public DomainConfigData domainConfig = new();
    public bool Available;
    public string? Message;
    public bool Downloading;

    public DomainConfigData DomainConfig => domainConfig;
}

/// <summary>The backend addresses of one application.</summary>
public sealed class DomainConfigData
{
    public string? packageID;
    public string? devDomain;
    public string? prdDomain;
}
