/*
 * Checks that design ids, file names and content keys reduce to one spelling: the SFX, JNG or MUS
 * prefix goes, capitals start new words, and runs of separators become one underscore, as in
 * enemy__hit-2 to enemy_hit_2.
 */
using Scrollbound.Engine.Audio.Synthesis;

namespace Scrollbound.Engine.Tests.Audio;

public sealed class SoundNameTests
{
    [Theory]
    [InlineData("SFX-HeroHurt", "hero_hurt")]
    [InlineData("HeroHurt", "hero_hurt")]
    [InlineData("hero_hurt", "hero_hurt")]
    [InlineData("JNG-GameOver", "game_over")]
    [InlineData("MUS-World1", "world1")]
    [InlineData("SFX-ExplodeL", "explode_l")]
    [InlineData("SFX-Drop-Monster", "drop_monster")]
    [InlineData("  Sword Swing ", "sword_swing")]
    [InlineData("sfx-tally2", "tally2")]
    [InlineData("enemy__hit-2", "enemy_hit_2")]
    public void Design_ids_and_content_names_share_one_spelling(string name, string expected) =>
        Assert.Equal(expected, SoundName.Normalize(name));
}
