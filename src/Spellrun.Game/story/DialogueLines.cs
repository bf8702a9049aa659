using System.Collections.Immutable;

namespace Spellrun.Game.Story;

/// <summary>
/// The opening dialogue between Varen and Mum, step by step. Lines are kept exactly as they are shown, trailing
/// blanks included: a line that ends in a blank runs on into the next one.
/// </summary>
public static class DialogueLines
{
    public const int First = 1;
    public const int Last = 26;

    /// <summary>The step after the last line: the screen goes black and the tutorial stage loads.</summary>
    public const int GoToTutorial = 27;

    /// <summary>Steps 1 to 26 in order; the entry for step n is at index n - 1.</summary>
    public static readonly ImmutableArray<DialogueLine> Steps =
    [
        new(1, Speaker.Varen, "Varen: Mum how did you become a Grand Mage? I wanna to be like you?", null),
        new(2, Speaker.Mum, "Mum: Hmm.. Well you would need to have a really high magic strength status to become a Grand Mage ", 40),
        new(3, Speaker.Mum, "Mum: and you would have to do well in school too. ", 60),
        new(4, Speaker.Mum, "Mum: Sadly you got dad's physical status instead of mine. Why not try going to a barbarians academy ", 50),
        new(5, Speaker.Mum, "Mum: instead of a mage one", 60),
        new(6, Speaker.Mum, "Mum: Maybe you can do better there.", null),
        new(7, Speaker.Varen, "Varen: Not fair Mum! I don't wanna be like barbarians!", null),
        new(8, Speaker.Mum, "Mum: Hehehe. I was just kidding.", null),
        new(9, Speaker.Varen, "Varen: Mum how did you become strong.", null),
        new(10, Speaker.Mum, "Mum: Hmm.. I don't really remember but what I remember was that I when on an adventure and met your dad.", 45),
        new(11, Speaker.Mum, "Mum: He was really good looking.", 60),
        new(12, Speaker.Varen, "Varen: What! Dad good looking!? He looks like a gorilla right now!", null),
        new(13, Speaker.Mum, "Mum: Hehehe. Don\u2019t be so mean to your dad.", null),
        new(14, Speaker.Mum, "Mum: I do remember training to gain more magic strength.", null),
        new(15, Speaker.Varen, "Varen: How do I do that?", null),
        new(16, Speaker.Mum, "Mum: By killing monsters of course. But thanks to the Grand Weapon I found, I've became a Grand Mage.", 50),
        new(17, Speaker.Varen, "Varen: What does the Grand Weapon look like and how do i find one?", 60),
        new(18, Speaker.Mum, "Mum: Well it can be anything. I could even be a frying pan.", null),
        new(19, Speaker.Varen, "Varen: That sounds really dumb!", null),
        new(20, Speaker.Mum, "Mum: Hehehe.. That's what I thought the first time I heard it. But maybe the more you train you'll find your Grand Weapon", 45),
        new(21, Speaker.Mum, "Mum:  and maybe become like me one day.", null),
        new(22, Speaker.Mum, "Mum: Since you have an insanely high physical strength from your dad maybe you can be a ", null),
        new(23, Speaker.Mum, "Mum: Grand Mage in no time.", null),
        new(24, Speaker.Varen, "Varen: That's not funny mum!", null),
        new(25, Speaker.Varen, "Varen: If what you say is true then i'm off now. I'm going to get stronger.", null),
        new(26, Speaker.Mum, "Mum: Take care alright. Don't forget not to kill a whole city of innocent monsters alright.", null),
    ];

    /// <summary>The line of a step from <see cref="First"/> to <see cref="Last"/>; false for any other number.</summary>
    public static bool TryGet(int step, out DialogueLine line)
    {
        if (step < First || step > Last)
        {
            line = null!;
            return false;
        }
        line = Steps[step - First];
        return true;
    }
}
