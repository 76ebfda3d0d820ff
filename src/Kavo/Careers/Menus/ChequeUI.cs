namespace Kavo;

/// <summary>The view of a prize cheque: the cheque in its holder, and the amount written on it.</summary>
public sealed class ChequeUI : UI
{
    [Authored] internal RectTransform host = null!;
    [Authored] internal RectTransform cheque = null!;
    [Authored] internal TextLabel chequeValue = null!;

    public RectTransform Host => host;
    public RectTransform Cheque => cheque;
    public TextLabel ChequeValue => chequeValue;
}
