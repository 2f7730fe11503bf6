using BaseLogic.Util;
using Engine;

namespace Vantrel.Tests.Economy;

/// <summary>The mission generator over placeholder content.</summary>
internal sealed class EconomyRig
{
    public EconomyRig()
    {
        Content = new ContentFixture();
        MusicPlayer = Entity.CreateTemplate("Music").AddComponent<MusicPlayer>();
        ConfigurationGenerator = new MissionConfigurationGenerator(Content.Entities, Content.Ui, Content.Audio, MusicPlayer);
        Generator = new MissionGenerator(Content.Entities, Content.Ui, Content.Audio, MusicPlayer);
    }

    public ContentFixture Content { get; }

    public MusicPlayer MusicPlayer { get; }

    public MissionConfigurationGenerator ConfigurationGenerator { get; }

    public MissionGenerator Generator { get; }
}
