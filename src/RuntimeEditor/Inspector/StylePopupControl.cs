using System.Reflection;
using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// A preset row for a style: choosing a style copies the saved members of the style's template component into the target; a
/// later change of any of those members through its own row switches the target's style to the custom one.
/// </summary>
public sealed class StylePopupControl : InspectorMemberPopupControl
{
    public const string kCustomStyleKey = "$custom";

    ValueMemberInfo[] m_members = [];
    bool m_listening;

    public static StylePopupControl CreatePopupProperty(ObjectTemplatePropertyOptions options, AssetKey assetKey, AssetKey popupAssetKey,
        ValueMemberInfo member, LanguageKey name, Transform parent)
    {
        Enforce.Argument.IsNotNull(options);
        return CreatePopupProperty<StylePopupControl>(options, assetKey, popupAssetKey, member, name, parent);
    }

    public bool IsStyledMember(ValueMemberInfo member) => !member.IsDefaultInstance && Array.IndexOf(m_members, member) >= 0;

    protected override IPresetOption GetDisplayItem(string? key) =>
        key == kCustomStyleKey || Options is null || Options.IndexOf(key) < 0 ? CustomPresetOption.Inst : base.GetDisplayItem(key);

    public override void InitFromMemberAttributes(MemberInfo? member)
    {
        base.InitFromMemberAttributes(member);
        if (member?.DeclaringType is not { } declaring)
            return;
        var own = ValueMemberInfo.FromMemberInfo(member);
        m_members = [.. InspectorHelper.GetMembersDeclaredBy(declaring, cache: true)
            .Where(styled => styled != own && SaveableDataAttribute.GetKey(styled.Member) is { Length: > 0 })];
    }

    protected override void Start()
    {
        base.Start();
        InspectorApi.OnValueSetFromInspector += OnValueSet;
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_listening)
            InspectorApi.OnValueSetFromInspector -= OnValueSet;
    }

    /// <summary>Inside the write's own recording, so that the copy or the switch to custom is undone with it.</summary>
    void OnValueSet(InspectorMemberControl.ValueSetArgs args)
    {
        if (args.member == Member)
        {
            if (Member.GetValue(args.target) is not string key || key == kCustomStyleKey || Options is not ObjectTemplatePropertyOptions options
                || !options.TryFind(key, out PresetPropertyOption<ObjectTemplatePropertyOption>? option))
                return;
            var templateKey = option.Data.ObjectTemplateRuntimeKey;
            if (!templateKey.Valid)
                return;
            using var template = AssetsAPI.Load<SceneObject>(templateKey, AssetsAPI.FailedLoadPolicy.LogFailure);
            if (!template.IsValid || template.Resource?.GetComponent(args.target.GetType()) is not { } source)
                return;
            foreach (var styled in m_members)
                styled.SetValue(args.target, styled.GetValue(source));
        }
        else if (IsStyledMember(args.member) && args.target is IInspectable inspectable && ActiveTargets.Contains(inspectable))
        {
            Member.SetValue(args.target, kCustomStyleKey);
        }
    }

    /// <summary>The choice shown for a style that matches no preset.</summary>
    public sealed class CustomPresetOption : IPresetOption
    {
        public static readonly CustomPresetOption Inst = new();

        public string Key => kCustomStyleKey;

        public LanguageKey DisplayName => new("preset_option_custom");

        public bool Hidden => true;

        public AssetKey PreviewSpriteRuntimeKey => default;
    }
}
