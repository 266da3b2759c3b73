namespace Orbo.Game;

/// <summary>
/// The authored sound table as one asset (resource asset <see cref="AssetName"/>): effect entries by id, slide
/// entries, voice lines and the music of each stage kind. A sound player placed without its own list takes
/// its part of this table when it is created.
/// </summary>
public sealed class OrboSoundTable
{
    public const string AssetName = "OrboSoundTable";

    public AudioClipsOrbo[] effects = Array.Empty<AudioClipsOrbo>();
    public AudioClipsOrbo[] slides = Array.Empty<AudioClipsOrbo>();
    public AudioClipsOrbo[] voices = Array.Empty<AudioClipsOrbo>();
    public stageMusic[] musics = Array.Empty<stageMusic>();

    public static OrboSoundTable? Of(Orbo.Engine.World world) => world.Resources.Asset<OrboSoundTable>(AssetName);
}
