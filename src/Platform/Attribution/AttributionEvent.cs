namespace InkGuard.Platform.Attribution;

/// <summary>One attribution event: the token the attribution service knows it by, and partner parameters in order.</summary>
public sealed class AttributionEvent
{
    private readonly List<KeyValuePair<string, string>> partnerParameters = new();

    public AttributionEvent(string token)
    {
        ArgumentException.ThrowIfNullOrEmpty(token);
        Token = token;
    }

    public string Token { get; }

    public IReadOnlyList<KeyValuePair<string, string>> PartnerParameters => partnerParameters;

    public void AddPartnerParameter(string key, string value) => partnerParameters.Add(new(key, value));
}
