using System.Reflection;

namespace Framework.Logic.UI.UTweener;

public sealed partial class UEventDelegate
{
    /// <summary>An argument: a fixed value, an entity, or an entity's public member as it is at the call.</summary>
    [Serializable]
    public sealed class Parameter
    {
        public EngineEntity? obj;
        public string? field;

        /// <summary>The type of the method's parameter; void until the method has been looked up.</summary>
        public Type expectedType = typeof(void);

        /// <summary>Whether <see cref="field" /> has been looked up; clear it after changing that.</summary>
        [NonSerialized]
        public bool cached;

        private object? mValue;
        private MemberInfo? mMember;

        public Parameter()
        {
        }

        public Parameter(EngineEntity? obj, string? field)
        {
            this.obj = obj;
            this.field = field;
        }

        public Parameter(object? val) => mValue = val;

        public object? value
        {
            get => mValue ?? Read();
            set => mValue = value;
        }

        public Type type => (mValue ?? obj)?.GetType() ?? typeof(void);

        private object? Read()
        {
            if (!obj.IsAlive())
            {
                return null;
            }

            if (!cached)
            {
                cached = true;
                mMember = string.IsNullOrEmpty(field)
                    ? null
                    : obj.GetType().GetProperty(field) ?? (MemberInfo?)obj.GetType().GetField(field);
            }

            return mMember switch
            {
                PropertyInfo property => property.GetValue(obj),
                FieldInfo member => member.GetValue(obj),
                _ => obj,
            };
        }
    }
}
