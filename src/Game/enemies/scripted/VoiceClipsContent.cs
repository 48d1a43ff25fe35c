using CompoundStrike.Game.Data;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>The recorded voice lines as a content kind: every WAV file of content/voice.</summary>
public sealed class VoiceClipsContent : IContentKind<VoiceClips>
{
    public string Files => VoiceClips.Folder + "/*.wav";

    public VoiceClips Load(ContentFiles files) => VoiceClips.Load(files.PathOf(VoiceClips.Folder));
}
