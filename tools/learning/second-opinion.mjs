// A second opinion on every card's reading from a converter the cards are not made from (npm
// pinyin-pro, with its own phrase dictionary): the word's reading in context with the citation
// tones the cards use (no 一 / 不 sandhi), or for a single character its most common reading.
// Each disagreement has to be resolved by a reviewed override, or the run fails.
import { pinyin } from 'pinyin-pro';
import { rowFor } from './reviewed.mjs';
import { READINGS_SEPARATOR } from './cards.mjs';

export const secondReading = (word) => pinyin(word, { type: 'array', toneSandhi: false }).join(' ');

/** Every toneless reading pinyin-pro knows of a character, the most common first, ü written "ü". */
export const secondHeteronyms = (character) =>
  pinyin(character, { type: 'array', multiple: true, toneType: 'none' }).filter((r) => /^[a-zü]+$/.test(r));

/**
 * The cards whose reading (a single character's first one) differs from the second opinion's,
 * each with the override that resolves it: a reading override that made the card, or a confirm
 * override naming the second opinion's reading that the card rejects.
 * -> [{ word, card, second, resolvedBy }]
 */
export function disagreements(entries, cards, overrides) {
  const found = [];
  for (const entry of entries) {
    const card = cards.get(entry.word);
    const shown = card.pinyin.split(READINGS_SEPARATOR)[0];
    const second = secondReading(entry.word);
    if (shown === second) continue;
    const confirm = rowFor(overrides, entry, (r) => r.kind === 'confirm' && r.value === second);
    const resolvedBy = confirm ?? (card.overridden.includes('reading') ? rowFor(overrides, entry, (r) => r.kind === 'reading') : null);
    found.push({ word: entry.word, card: card.pinyin, second, resolvedBy });
  }
  return found;
}
