using System.Globalization;

namespace Server;

/// <summary>Evaluates short formulas in double precision, for configuration and presentation.</summary>
/// <remarks>
/// A formula may use + - * / % ^, sqrt, abs, sin, cos, tan, floor, ceil, round, min, max and pi. The current value
/// (x, v or f, or a leading +=, -=, *= or /=), the item index (#), a random value R(a,b) and a linear spread L(a,b)
/// make it an <see cref="Expression" /> to evaluate later. Results are float, int, long or double. Nothing throws.
/// </remarks>
public partial class ExpressionEvaluator
{
    /// <inheritdoc cref="Evaluate{T}(string, out T, out Expression)" />
    public static bool Evaluate<T>(string? expression, out T value) => Evaluate(expression, out value, out _);

    /// <summary>Evaluates a formula without variables; false for a faulty one and for one that must wait.</summary>
    public static bool Evaluate<T>(string? expression, out T value, out Expression? delayed)
    {
        value = default!;
        delayed = null;
        if (expression is null)
        {
            return false;
        }

        if (TryParse(expression, out value))
        {
            return true;
        }

        var parsed = new Expression(expression);
        delayed = parsed.hasVariables ? parsed : null;
        return delayed is null && parsed.Evaluate(ref value);
    }

    private static bool EvaluateTokens<T>(string[] tokens, ref T value, int index, int count)
    {
        double? current = value switch
        {
            float number => number,
            int number => number,
            long number => number,
            double number => number,
            _ => null,
        };
        if (current is not double result || !EvaluateDouble(tokens, ref result, index, count))
        {
            return false;
        }

        value = (T)(value switch
        {
            float => (float)result,
            int => Truncation.ToInt32(result),
            long => Truncation.ToInt64(result),
            _ => (object)result,
        });
        return true;
    }

    private static bool EvaluateDouble(string[] tokens, ref double value, int index, int count)
    {
        var stack = new Stack<string>();
        Span<double> operands = stackalloc double[2];
        foreach (string token in tokens)
        {
            if (TokenToOperator(token) is not { } operation)
            {
                stack.Push(IsVariable(token) ? ToText(token == "#" ? index : value) : token);
                continue;
            }

            for (int i = operation.inputs - 1; i >= 0; i--)
            {
                if (!stack.TryPop(out string? operand) || !TryParse(operand, out operands[i]))
                {
                    return false;
                }
            }

            stack.Push(ToText(EvaluateOp(operands[0], operands[1], operation.op, index, count)));
        }

        if (stack.Count != 1 || !TryParse(stack.Pop(), out double result))
        {
            return false;
        }

        value = result;
        return true;
    }

    // Every step rounds to 15 digits, so 1/3*3 is not 1. Tuned configuration values depend on that.
    private static string ToText(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    private static bool TryParse<T>(string text, out T result)
    {
        text = text.Replace(',', '.').ToLowerInvariant();
        if (text.Length >= 2 && char.IsDigit(text[^2]))
        {
            text = text.TrimEnd('f', 'd', 'l');
        }

        text = text.Length == 0 ? "0" : text;
        CultureInfo invariant = CultureInfo.InvariantCulture;
        object? parsed = default(T) switch
        {
            float when text == "pi" => float.Pi,
            double when text == "pi" => double.Pi,
            float when float.TryParse(text, NumberStyles.Float, invariant, out float number) => number,
            double when double.TryParse(text, NumberStyles.Float, invariant, out double number) => number,
            int when int.TryParse(text, NumberStyles.Integer, invariant, out int number) => number,
            long when long.TryParse(text, NumberStyles.Integer, invariant, out long number) => number,
            _ => null,
        };
        result = parsed is T value ? value : default!;
        return parsed is T;
    }

    /// <summary>A parsed formula that can be evaluated any number of times.</summary>
    public sealed class Expression
    {
        /// <summary>The formula in postfix order.</summary>
        public readonly string[] rpnTokens;

        public readonly bool hasVariables;

        public Expression(string? expression) => rpnTokens =
            InfixToRPN(FixUnaryOperators(ExpressionToTokens(PreFormatExpression(expression ?? ""), out hasVariables)));

        /// <summary>Replaces the current value by the result for one item; a failure leaves it as it is.</summary>
        public bool Evaluate<T>(ref T value, int index = 0, int count = 1) =>
            EvaluateTokens(rpnTokens, ref value, index, count);
    }
}
