namespace Platform.AdSdk;

/// <summary>What the simulated network served: one house ad, numbered per engine.</summary>
public sealed record AdResponse(string ResponseId, string UnitId, AdFormat Format, bool IsTestUnit)
{
    public override string ToString() => $"house ad {ResponseId} ({Format}, unit \"{UnitId}\"{(IsTestUnit ? ", test unit" : "")})";
}
