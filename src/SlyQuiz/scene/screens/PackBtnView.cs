using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>A pack button's objects: its board and stars when open, a padlock with the stars it needs when not.</summary>
public sealed record PackBtnView
{
    public required RectTransform BoardImg { get; init; }
    public required RectTransform PlayImg { get; init; }
    public required RectTransform StarImg { get; init; }
    public required Text StarText { get; init; }
    public required RectTransform LockImg { get; init; }
    public required RectTransform LockStarImg { get; init; }
    public required Text LockStarText { get; init; }
    public required Sprite LockSprite { get; init; }
}
