using InkGuard.Tests.Shared;

namespace InkGuard.Game.Tests.Content;

/// <summary>A fresh engine on the test's thread, stepped by a headless host.</summary>
public sealed class ArtFixture : HeadlessGame
{

}
