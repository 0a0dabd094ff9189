using InkGuard.Engine.Core;

namespace QX.Common;

/// <summary>The kit's overlay canvas, drawn over every scene: the loading popup and the toast.</summary>
public sealed class QXCanvas : Behaviour
{
    public QXPopupLoading PopupLoading = null!;
    public ToastNoVideo goToastNoVideo = null!;
}
