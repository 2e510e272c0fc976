// The answer lists of the game ("simplified 3: 一心 一天 …"), and the Simplified partner of every
// Traditional answer, so a reviewed row written for 一张纸 serves 一張紙 as well.
import { readFileSync } from 'node:fs';
import { toSimplified } from './scripts.mjs';

// -> [{ traditional, answers }]
function readLists(path) {
  return readFileSync(path, 'utf8').split('\n')
    .filter((line) => line.length > 0 && !line.startsWith('#'))
    .map((line) => {
      const colon = line.indexOf(':');
      return {
        traditional: line.startsWith('traditional'),
        answers: line.slice(colon + 1).split(' ').filter((a) => a.length > 0),
      };
    });
}

/**
 * Every distinct answer with the scripts it is an answer in, and for a Traditional answer its
 * Simplified partner (the Simplified answer OpenCC turns it into). A Traditional answer without one
 * is an error: the two lists are meant to be the same words.
 */
export function readCatalogue(path) {
  const lists = readLists(path);
  const words = new Map();
  for (const { traditional, answers } of lists) {
    for (const word of answers) {
      const entry = words.get(word) ?? { word, simplified: false, traditional: false };
      entry[traditional ? 'traditional' : 'simplified'] = true;
      words.set(word, entry);
    }
  }
  for (const entry of words.values()) {
    if (!entry.traditional) continue;
    const partner = toSimplified(entry.word);
    if (!words.get(partner)?.simplified) {
      throw new Error(`the Traditional answer ${entry.word} has no Simplified partner (${partner} is no Simplified answer)`);
    }
    entry.partner = partner;
  }
  return { words: [...words.values()], characters: [...new Set(lists.flatMap((l) => l.answers).join(''))].sort() };
}

/** The character pairs of the two scripts, [simplified, traditional], where they differ. */
export function characterPairs(words) {
  const pairs = new Map();
  for (const { word, partner } of words) {
    if (!partner) continue;
    [...word].forEach((t, i) => {
      const s = partner[i];
      if (s !== t) pairs.set(s + t, [s, t]);
    });
  }
  return [...pairs.values()];
}
