namespace SlyQuiz.Platform.Tests;

public class EasingTests
{
    public static TheoryData<Ease, float, float> Points() => new()
    {
        // Every curve starts at 0 and ends at 1.
        { Ease.Linear, 0f, 0f }, { Ease.Linear, 0.5f, 0.5f }, { Ease.Linear, 1f, 1f },
        { Ease.InSine, 0f, 0f }, { Ease.InSine, 0.5f, 0.29289f }, { Ease.InSine, 1f, 1f },
        { Ease.OutSine, 0f, 0f }, { Ease.OutSine, 0.5f, 0.70711f }, { Ease.OutSine, 1f, 1f },
        { Ease.InOutSine, 0f, 0f }, { Ease.InOutSine, 0.25f, 0.14645f }, { Ease.InOutSine, 0.5f, 0.5f }, { Ease.InOutSine, 1f, 1f },
        // The back curves overshoot by 10 % at their extreme.
        { Ease.OutBack, 0f, 0f }, { Ease.OutBack, 0.5f, 1.0877f }, { Ease.OutBack, 0.58f, 1.1f }, { Ease.OutBack, 1f, 1f },
        { Ease.InBack, 0f, 0f }, { Ease.InBack, 0.42f, -0.1f }, { Ease.InBack, 0.5f, -0.0877f }, { Ease.InBack, 1f, 1f },
        // The first bounce lands exactly on the target; the later ones rise less and less.
        { Ease.OutBounce, 0f, 0f }, { Ease.OutBounce, 0.25f, 0.47266f }, { Ease.OutBounce, 1f / 2.75f, 1f },
        { Ease.OutBounce, 0.5f, 0.765625f }, { Ease.OutBounce, 0.8f, 0.94f }, { Ease.OutBounce, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Curves_have_their_known_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 0.0002f);
    }

    [Fact]
    public void Every_curve_is_named_in_the_table()
    {
        var covered = Points().Select(row => (Ease)row[0]).ToHashSet();
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), covered);
    }
}
