/*
 * Chooses an arithmetic operation; an unset field reads None, not Add.
 */
namespace Coinpaw;

public enum CalculationType
{
    None = 0,
    Add = 1,
    Multiply = 2,
    Divide = 3,
}
