namespace Orbo.Engine;

public sealed partial class PlatformServices
{
    /// <summary>Makes a new GUID (the platform's, unseeded); a replay hands out the ones the recorded run made.</summary>
    public Func<Guid> NewGuid { get => _newGuid; set => _newGuid = value ?? throw new ArgumentNullException(nameof(value)); }
    Func<Guid> _newGuid = Guid.NewGuid;
}
