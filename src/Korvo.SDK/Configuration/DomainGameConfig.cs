namespace Korvo.SDK;

/// <summary>The asset that names the backend's base address.</summary>
public sealed class DomainGameConfig : GoogleSheetConfigSO<DomainConfigData>
{
    public DomainConfigData domainConfig = new();

    public DomainConfigData DomainConfig => domainConfig;

    protected override string? PackageOf(DomainConfigData row) => row.packageID;

    protected override void Take(DomainConfigData row) => domainConfig = row;
}

/// <summary>The backend addresses of one application.</summary>
public sealed class DomainConfigData
{
    public string? packageID;
    public string? devDomain;
    public string? prdDomain;
}
