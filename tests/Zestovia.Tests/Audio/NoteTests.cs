using Zestovia.Engine;

namespace Zestovia.Tests.Audio;

public class NoteTests
{
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("C#4", 61)]
    [InlineData("Db4", 61)]
    [InlineData("Bb2", 46)]
    [InlineData("b3", 59)]
    [InlineData("C-1", 0)]
    [InlineData("G9", 127)]
    [InlineData("60", 60)]
    [InlineData("0", 0)]
    public void Names_and_numbers_read_as_midi_notes(string text, int midi)
    {
        Assert.True(Note.TryParse(text, out int value));
        Assert.Equal(midi, value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("C4x")]
    [InlineData("G#9")]
    [InlineData("Cb-1")]
    [InlineData("128")]
    [InlineData("-3")]
    public void Anything_else_is_refused(string text)
    {
        Assert.False(Note.TryParse(text, out _));
    }

    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(57, 220f)]
    [InlineData(60, 261.626f)]
    public void Notes_are_tuned_to_a_440(int midi, float hz)
    {
        Assert.Equal(hz, Note.Frequency(midi), 2);
    }
}
