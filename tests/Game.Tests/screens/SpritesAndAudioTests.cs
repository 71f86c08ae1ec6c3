/*
 * Checks the two scene-wide services for pictures and sound. SpriteHolder is filled with named
 * stand-alone sprites and asked for known and unknown names, while AudioManager is started through
 * StartAudio and judged by its stored levels, its mixer and what the recording device received.
 * Both keep a single instance, and a second copy must destroy itself.
 */
using Tenure.Engine.Audio;
using Tenure.Engine.Rendering;

public class SpritesAndAudioTests : ScreensTestBase
{
    static Sprite S(string name) => new(name, null, 4, 4);

    [Fact]
    public void A_missing_picture_falls_back_to_the_first_of_its_list_with_its_own_message()
    {
        var holder = new GameObject("SpriteHolder").AddComponent<SpriteHolder>();
        holder.characterList = new() { S("boss"), S("clerk") };
        holder.characterBgList = new() { S("bg_office") };
        holder.logoList = new() { S("logo_corp") };
        holder.itemIcons = new() { S("icon_gun") };
        holder.playerAvatars = new() { S("past_clerk") };

        Assert.Equal("clerk", holder.GetCharacterSprite("clerk")!.name);
        // "boss" is returned only because it is first in the list, so the order given above
        // matters.
        Assert.Equal("boss", holder.GetCharacterSprite("ghost")!.name);
        Assert.Equal("bg_office", holder.GetCharacterBackgroundSprite("bg_moon")!.name);
        Assert.Equal("logo_corp", holder.GetLogoSprite("logo_x")!.name);
        Assert.Equal("icon_gun", holder.GetItemIcon("icon_y")!.name);
        // Avatars have no fallback: an unknown name gives null even though the list holds a
        // sprite.
        Assert.Null(holder.GetPlayerAvatar("past_nobody"));
        // With the list empty there is no first icon to fall back to, so the result is null.
        holder.itemIcons.Clear();
        Assert.Null(holder.GetItemIcon("icon_y"));
        // Exactly one message, so the successful search for "clerk" must not have logged this one.
        Assert.Equal(1, Log.Captured.Count(e => e.text == "[SpriteHolder] nie ma character image - ghost"));
        Assert.True(Log.Contains("[SpriteHolder] nie ma characterBg image - bg_moon"));
        Assert.True(Log.Contains("[SpriteHolder] nie ma item ikony - logo_x"));
        Assert.True(Log.Contains("[SpriteHolder] nie ma item ikony - icon_y"));
    }

    [Fact]
    public void Statistic_icons_follow_the_standings_and_a_second_holder_removes_itself()
    {
        var first = new GameObject("SpriteHolder").AddComponent<SpriteHolder>();
        // Icons are found by position, Stat0 at index 0 up to Stat4 at index 4. CorpMoney has no
        // place in that range and gives null.
        first.statIcons = Enumerable.Range(0, 5).Select(i => S("Stat" + i)).ToList();
        Assert.Equal("Stat3", first.GetStatSprite(StatisticType.Stat3)!.name);
        Assert.Null(first.GetStatSprite(StatisticType.CorpMoney));

        var copy = new GameObject("SpriteHolder").AddComponent<SpriteHolder>();
        Assert.True(copy.GameObject.Destroyed);
        Assert.Same(first, SpriteHolder.instance);
        Assert.True(first.GameObject.Persistent);
    }

    /// <summary>
    /// The level is 20 x log10(slider), held to -80..0: 0.5 gives about -6.02, 0.00001 would give
    /// -100 and stops at -80, and 3 would give about 9.5 and stops at 0. NaN counts as silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    [InlineData(0.00001f, -80f)]
    [InlineData(float.NaN, -80f)]
    [InlineData(3f, 0f)]
    public void A_slider_value_becomes_a_stored_level_in_decibels(float slider, float decibels)
    {
        var sound = StartAudio();
        sound.SetFXVolume(slider);
        sound.SetMusicVolume(slider);
        Assert.Equal(decibels, PlayerPrefsController.GetAudioVolume(), 3);
        Assert.Equal(decibels, PlayerPrefsController.GetMusicVolume(), 3);
        Assert.True(sound.mainMixer.GetFloat("FX", out float level));
        Assert.Equal(decibels, level, 3);
    }

    [Fact]
    public void Toggling_the_effects_twice_mutes_then_restores_them_and_a_muted_channel_plays_nothing()
    {
        var sound = StartAudio();
        sound.buttonClick = new AudioClip("buttonClick", "x.wav");
        sound.ChangeFXVolume();
        Assert.True(sound.IsFXMuted());
        sound.PlayButtonClick();
        // A muted click never reaches the device, which is why the later list holds one click and
        // not two.
        Assert.Empty(audio.oneShots);
        sound.ChangeFXVolume();
        Assert.False(sound.IsFXMuted());
        sound.PlayButtonClick();
        Assert.Equal(new[] { "buttonClick" }, audio.oneShots.Select(s => s.clip));
        // Unset clips are skipped silently.
        sound.PlayGameOver();
        Assert.Single(audio.oneShots);
    }

    [Fact]
    public void The_music_starts_at_the_stored_level_and_a_reloaded_copy_removes_itself()
    {
        // Stored before the manager starts, because the level is read at that point. At -80 the
        // music is still started, only with volume 0.
        KeyValueStore.Shared.SetFloat(PlayerPrefsKeys.MUSIC_VOLUME, -80f);
        var sound = StartAudio(withTheme: true);
        Assert.Equal("musicTheme", audio.music);
        Assert.Equal(0f, audio.musicVolume);
        sound.TryTurnOffFX();
        // Turning the effects off for a while is not the player's mute, so IsFXMuted stays false.
        Assert.False(sound.IsFXMuted());
        sound.TryTurnOnFX();
        Assert.Equal(1f, sound.mainMixer.Gain("FX"));

        var copy = new GameObject("AudioManager").AddComponent<AudioManager>();
        // The copy is checked after frames have run, and the theme must still be the one the first
        // manager started.
        run.Frames();
        Assert.True(copy.GameObject.Destroyed);
        Assert.Same(sound, AudioManager.instance);
        Assert.Equal("musicTheme", audio.music);
    }

    [Fact]
    public void Turning_the_effects_off_and_on_again_restores_a_slider_level_but_not_a_mute()
    {
        var sound = StartAudio();
        sound.SetFXVolume(0.5f);
        sound.TryTurnOffFX();
        Assert.Equal(0f, sound.mainMixer.Gain("FX"));
        sound.TryTurnOnFX();
        Assert.Equal(0.5f, sound.mainMixer.Gain("FX"), 3);

        // A slider at 0 is the player's own mute, so turning the effects back on must leave the
        // gain at 0 instead of raising it.
        sound.SetFXVolume(0f);
        sound.TryTurnOffFX();
        sound.TryTurnOnFX();
        Assert.Equal(0f, sound.mainMixer.Gain("FX"));
    }

    /// <summary>
    /// The theme is assigned before the frames run, because the manager starts its music in its
    /// start step.
    /// </summary>
    AudioManager StartAudio(bool withTheme = false)
    {
        var sound = new GameObject("AudioManager").AddComponent<AudioManager>();
        if (withTheme) sound.musicTheme = new AudioClip("musicTheme", "theme.ogg");
        run.Frames();
        return sound;
    }
}
