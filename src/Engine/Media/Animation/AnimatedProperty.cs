/*
 * Turns the component and member names of a track into a getter and a setter, built as expression
 * trees and compiled to delegates. Of resolves the names and lets Whole or Part build the two
 * expressions; FindTarget later finds the component to pass to the delegates. They accept any
 * Component but cast it to ComponentType, so another type fails at the call.
 */
using System.Linq.Expressions;

namespace Engine.Media;

/// <summary>Reads and writes the number that a track names, through delegates compiled once per track.</summary>
internal sealed record AnimatedProperty(
    string Path, Type ComponentType, string Name, Func<Component, float> Get, Action<Component, float> Set)
{
    /// <exception cref="ArgumentException">The component has no such member, or it cannot be written.</exception>
    public static AnimatedProperty Of(AnimationTrack track)
    {
        Type type = TypeCatalog.Find(track.Component, typeof(Component));
        // "Color.A" splits into "Color" and "A". Only the first dot counts, so a deeper path
        // leaves a dotted second name, which matches no member and throws.
        string[] names = track.Property.Split('.', 2);
        ParameterExpression component = Expression.Parameter(typeof(Component));
        ParameterExpression value = Expression.Parameter(typeof(float));
        MemberExpression member = Expression.PropertyOrField(Expression.Convert(component, type), names[0]);
        (Expression get, Expression set) = names is [_, var part] ? Part(member, part, value) : Whole(member, value);
        return new AnimatedProperty(
            track.Path,
            type,
            track.Property,
            Expression.Lambda<Func<Component, float>>(get, component).Compile(),
            Expression.Lambda<Action<Component, float>>(set, component, value).Compile());
    }

    /// <summary>
    /// Null when the path leads nowhere or the object there lacks the component; AnimatedPose then
    /// skips the track.
    /// </summary>
    public Component? FindTarget(Transform root) =>
        (Path is "" or "." ? root : root.Find(Path))?.Owner.GetComponent(ComponentType);

    private static (Expression Get, Expression Set) Whole(Expression member, Expression value)
    {
        if (member.Type == typeof(Vector2) || member.Type == typeof(Vector3))
        {
            // One number fills the whole vector: writing 0.9 to LocalScale sets each part to 0.9,
            // and reading takes X to stand for them all.
            NewExpression vector = Expression.New(member.Type.GetConstructor([typeof(float)])!, value);
            return (Expression.Field(member, nameof(Vector2.X)), Expression.Assign(member, vector));
        }

        return member.Type == typeof(float)
            ? (member, Expression.Assign(member, value))
            : throw new ArgumentException($"a {member.Type.Name} cannot be animated; name one of its numbers");
    }

    private static (Expression Get, Expression Set) Part(Expression member, string part, Expression value)
    {
        // A property returns a copy of its structure, so a part set directly on it would be lost.
        // The setter reads the structure into a variable, changes the part and assigns it back,
        // which leaves the other parts as they were.
        ParameterExpression copy = Expression.Variable(member.Type);
        return (Expression.PropertyOrField(member, part), Expression.Block(
            [copy],
            Expression.Assign(copy, member),
            Expression.Assign(Expression.PropertyOrField(copy, part), value),
            Expression.Assign(member, copy)));
    }
}
