namespace OrvelGames;

/// <summary>
/// Where the HTTPS configuration file lives. The token is a credential: it comes from the
/// environment (never from the code), goes only into the request's address and is never logged.
/// </summary>
public struct URLPathInfo
{
    public const string TokenVariable = "BLADERISE_CONFIG_TOKEN";
    public const string DomainVariable = "BLADERISE_CONFIG_DOMAIN";
    public const string CompanyVariable = "BLADERISE_CONFIG_COMPANY";
    public const string RepoVariable = "BLADERISE_CONFIG_REPO";
    public const string BranchVariable = "BLADERISE_CONFIG_BRANCH";
    public const string DefaultFileExtension = "json";

    public bool useToken;
    public string token;
    public string domain;
    public string company;
    public string repo;
    public string branch;
    public string fileExtension;

    /// <summary>The settings of this machine; without a domain there is no configuration file to fetch.</summary>
    public static URLPathInfo FromEnvironment()
    {
        string token = Environment.GetEnvironmentVariable(TokenVariable) ?? "";
        return new URLPathInfo
        {
            useToken = token.Length > 0,
            token = token,
            domain = Environment.GetEnvironmentVariable(DomainVariable) ?? "",
            company = Environment.GetEnvironmentVariable(CompanyVariable) ?? "",
            repo = Environment.GetEnvironmentVariable(RepoVariable) ?? "",
            branch = Environment.GetEnvironmentVariable(BranchVariable) ?? "",
            fileExtension = DefaultFileExtension,
        };
    }
}
