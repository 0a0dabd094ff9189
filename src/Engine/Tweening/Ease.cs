namespace InkGuard.Engine.Tweening;

/// <summary>
/// Easing curves: Linear and the Penner family. <see cref="Unset"/> stands for the default ease
/// (<see cref="DOTween.defaultEaseType"/>). The order of the members is kept stable because ease
/// numbers may be stored in content.
/// </summary>
public enum Ease
{
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}
