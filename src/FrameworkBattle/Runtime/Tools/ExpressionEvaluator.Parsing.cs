/*
 * Turns formula text into tokens in reverse Polish order, where each operator follows its operands
 * and no parentheses are needed. The stages feed one another: PreFormatExpression tidies the text,
 * ExpressionToTokens splits it, FixUnaryOperators marks negations and InfixToRPN reorders the
 * result. Negations must be marked before the reordering, since only the infix neighbours tell
 * them from subtraction. All stages recognise operators through s_Operators, so a new entry there
 * changes how text is split as well as how it is ordered.
 */
namespace Server;

public partial class ExpressionEvaluator
{
    private static bool IsOperator(string token) => s_Operators.ContainsKey(token);

    private static bool IsCommand(string token) => token is "(" or ")" or "," || IsOperator(token);

    private static bool IsVariable(string token) => token is "x" or "v" or "f" or "#";

    /// <summary>
    /// These two depend on a random draw or on the item's index, so ExpressionToTokens reports them
    /// as variables even when their arguments are constants.
    /// </summary>
    private static bool IsDelayedFunction(string token) => TokenToOperator(token)?.op is Op.Rand or Op.Linear;

    private static Operator? TokenToOperator(string token) => s_Operators.GetValueOrDefault(token);

    private static string PreFormatExpression(string expression)
    {
        string text = expression.Trim();
        if (text.Length > 0 && IsOperator(text[^1..]))
        {
            // Drops the whole run of the final character, so "3++" becomes "3".
            text = text.TrimEnd(text[^1]);
        }

        // The parentheses keep the operand whole: "*=2+1" becomes "x*(2+1)", not x*2+1.
        return text is ['*' or '+' or '-' or '/', '=', .. string operand] ? $"x{text[0]}({operand})" : text;
    }

    private static List<string> ExpressionToTokens(string expression, out bool hasVariables)
    {
        List<string> tokens = [];
        int wordStart = 0;
        for (int i = 0; i < expression.Length; i++)
        {
            string character = expression[i].ToString();
            if (character == " " || IsCommand(character))
            {
                // Empty when two separators touch; such words are removed after the loop.
                tokens.Add(expression[wordStart..i]);
                tokens.Add(character);
                wordStart = i + 1;
            }
        }

        tokens.Add(expression[wordStart..]);
        tokens.RemoveAll(token => token is "" or " ");
        hasVariables = tokens.Exists(token => IsVariable(token) || IsDelayedFunction(token));
        return tokens;
    }

    private static List<string> FixUnaryOperators(List<string> tokens)
    {
        for (int i = 0; i < tokens.Count; i++)
        {
            // A minus is unary at the start or after any command but ")": "3*-2" gives 3 * _ 2,
            // while "(1)-2" keeps its subtraction. As "_" is itself a command, both signs of "--2"
            // are marked.
            bool startsOperand = i == 0 || (i < tokens.Count - 1 && tokens[i - 1] != ")" && IsCommand(tokens[i - 1]));
            if (tokens[i] == "-" && startsOperand)
            {
                tokens[i] = "_";
            }
        }

        return tokens;
    }

    // The shunting-yard algorithm. An unmatched "(" reaches the output, where it makes the evaluation fail.
    private static string[] InfixToRPN(List<string> tokens)
    {
        List<string> output = [];
        var stack = new Stack<string>();
        foreach (string token in tokens)
        {
            if (token is ")" or ",")
            {
                // A comma ends one argument but leaves the "(" for the next: min(1+2,3) gives 1 2
                // + 3 min.
                while (stack.TryPeek(out string? top) && top != "(")
                {
                    output.Add(stack.Pop());
                }

                // Only ")" removes the "(". R or L then goes out directly behind its arguments, so
                // R(0,1)^2 gives 0 1 R 2 ^.
                if (token == ")" && stack.TryPop(out _) && stack.TryPeek(out string? name) && IsDelayedFunction(name))
                {
                    output.Add(stack.Pop());
                }
            }
            else if (IsCommand(token))
            {
                while (NeedToPop(stack, TokenToOperator(token)))
                {
                    output.Add(stack.Pop());
                }

                stack.Push(token);
            }
            else
            {
                output.Add(token);
            }
        }

        // A stack enumerates from its top, so the remaining operators come out in the order of
        // popping.
        return [.. output, .. stack];
    }

    /// <summary>
    /// On equal precedence a left-associative operator pops, so 8-3-2 gives 8 3 - 2 -, and a
    /// right-associative one waits, so 2^3^2 gives 2 3 2 ^ ^. A "(" has no Operator, so it neither
    /// pops anything nor lets anything below it be popped.
    /// </summary>
    private static bool NeedToPop(Stack<string> stack, Operator? next) =>
        next is not null
        && stack.TryPeek(out string? token)
        && TokenToOperator(token) is { } top
        && (next.associativity == Associativity.Right
            ? top.precedence > next.precedence
            : top.precedence >= next.precedence);
}
